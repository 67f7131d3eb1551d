namespace ClientKit.Domain.Worker.Models.EditModels
{
    /// <summary>A progress upload: the statistic and the saved game as JSON texts, with the sync times and flags.</summary>
    public class PlayerProgressEditModel
    {
        public string? GeneralStatistic { get; set; }
        public string? PlayerProgress { get; set; }

        /// <summary>Unix seconds of the previous successful synchronisation.</summary>
        public long LastUpdateTimestamp { get; set; }

        /// <summary>Unix seconds of the progress being uploaded.</summary>
        public long Timestamp { get; set; }

        public bool NeedBackup { get; set; }
        public bool ForceUpdate { get; set; }
        public bool IsBackground { get; set; }

        /// <summary>Why the upload was made, as tags each closed by ";", for the server's logs.</summary>
        public string? Source { get; set; }
    }
}
