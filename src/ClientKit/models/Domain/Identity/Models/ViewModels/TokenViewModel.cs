using System.Text.Json.Serialization;

namespace ClientKit.Domain.Identity.Models.ViewModels;

/// <summary>The identity server's token reply, and the token state the kit keeps.</summary>
public class TokenViewModel
{
    /// <summary>The bearer token; the one member of the kit's models with a JSON name of its own.</summary>
    [JsonPropertyName("access_token")]
    public string? AccessToken { get; set; }

    public long EncodedUserId { get; set; }

    public string? AppVersion { get; set; }

    public bool IsTestUser { get; set; }

    public string? VirtualConfigsVersion { get; set; }

    /// <summary>Unused by the client and never logged.</summary>
    public string? SecretKey { get; set; }
}
