namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>One entry of a config key's change history.</summary>
public class GameConfigEventViewModel
{
    public string? OldValue { get; set; }
    public string? NewValue { get; set; }
    public DateTime CreatedAt { get; set; }
    public string? CreatedBy { get; set; }
}
