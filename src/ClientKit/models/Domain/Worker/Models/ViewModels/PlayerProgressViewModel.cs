namespace ClientKit.Domain.Worker.Models.ViewModels;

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
