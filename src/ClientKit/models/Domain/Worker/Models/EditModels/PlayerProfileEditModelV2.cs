namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>Body of a profile creation or change.</summary>
public class PlayerProfileEditModelV2
{
    public string? Name { get; set; }
    public PlayerProfileIconV2? Icon { get; set; }
}
