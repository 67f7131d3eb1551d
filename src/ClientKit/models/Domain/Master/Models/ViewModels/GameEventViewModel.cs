using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>A game event known to the backend.</summary>
public class GameEventViewModel
{
    public long Id { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public string? EventTypeId { get; set; }
}
