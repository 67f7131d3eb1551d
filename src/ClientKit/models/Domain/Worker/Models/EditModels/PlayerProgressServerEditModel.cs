namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>The backend's own form of a server-side progress write; the kit never sends it.</summary>
public class PlayerProgressServerEditModel
{
    public bool ServerForceUpdate { get; set; }
    public string? Payload { get; set; }
}
