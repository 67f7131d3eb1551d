namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>First generation of the profile body; not sent by the kit.</summary>
public class PlayerProfileEditModelV1
{
    public string? Name { get; set; }
    public PlayerProfileIconV1? Icon { get; set; }
}
