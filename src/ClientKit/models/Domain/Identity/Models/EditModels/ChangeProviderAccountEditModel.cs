using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Identity.Models.EditModels;

/// <summary>JSON body of linking, unlinking and force-deleting a provider account.</summary>
public class ChangeProviderAccountEditModel
{
    public string? ProviderId { get; set; }
    public ProviderAccountType Type { get; set; }
    public string? PlayerName { get; set; }
    public string? TeamId { get; set; }
    public string? GameId { get; set; }
}
