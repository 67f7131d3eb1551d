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

    /// <summary>The backend's own form of a server-side progress write; the kit never sends it.</summary>
    public class PlayerProgressServerEditModel
    {
        public bool ServerForceUpdate { get; set; }
        public string? Payload { get; set; }
    }

    /// <summary>Installation data as one text, sent unchanged.</summary>
    public class InstallationDataEditModel
    {
        public string? Data { get; set; }
    }

    /// <summary>One user attribute write; a batch entry leaves the description null.</summary>
    public class UpdateAttributeEditModel
    {
        public string? AttributeName { get; set; }
        public string? Value { get; set; }
        public string? Description { get; set; }
    }

    /// <summary>A batch of attribute writes, in the caller's order.</summary>
    public class UpdateAttributesCollectionEditModel
    {
        public List<UpdateAttributeEditModel>? Attributes { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.ViewModels
{
    /// <summary>The cloud copy: the statistic and the saved game as JSON texts.</summary>
    public class PlayerProgressViewModel
    {
        public string? GeneralStatistic { get; set; }
        public string? PlayerProgress { get; set; }

        /// <summary>The cloud copy replaces the local one without asking the player.</summary>
        public bool ForceUpdate { get; set; }

        /// <summary>A notice the server asks the client to show; null when there is none.</summary>
        public string? PopupToken { get; set; }

        public string? Version { get; set; }
    }

    /// <summary>Every attribute of the user, each a JSON object with "Key" and "Value".</summary>
    public class UserAttributesViewModel
    {
        public List<KeyValuePair<string, string>>? Attributes { get; set; }
    }
}
