using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>The backend's app version record; the kit never sends it.</summary>
public class GameVersionEditModel
{
    public string? Version { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public Platform Platform { get; set; }
}
