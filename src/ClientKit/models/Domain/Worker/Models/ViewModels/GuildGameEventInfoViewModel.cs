namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>When the next guild event starts; <see cref="NextEventStart"/> is null when the server names none.</summary>
public class GuildGameEventInfoViewModel
{
    public string? NextEventId { get; set; }
    public DateTime? NextEventStart { get; set; }
}
