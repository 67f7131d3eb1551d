using System.Text.Json;
using System.Text.Json.Serialization;

namespace StudioBackend;

/// <summary>
/// The stand-in's own records of the bodies it writes and reads, member for member as the backend's
/// tables name them. Read case-sensitively, so a member the client misnames is simply missing.
/// </summary>
public static class StudioJson
{
    public static JsonSerializerOptions Options { get; } = new() { PropertyNameCaseInsensitive = false };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
}

/// <summary>One validation error: `PropertyName`, `Error` (a number), `Message`.</summary>
public sealed record PropertyResultBody(string PropertyName, int Error, string Message);

/// <summary>The body of a rejected request: `Errors`.</summary>
public sealed record ValidationResultBody(List<PropertyResultBody> Errors)
{
    public static string Of(params (string Property, int Code)[] errors) =>
        StudioJson.Write(new ValidationResultBody(errors.Select(e => new PropertyResultBody(e.Property, e.Code, e.Property + " was refused")).ToList()));
}

/// <summary>One weighted server of the address map: `Uri`, `Weight`.</summary>
public sealed record ApiRootEndpointBody(string Uri, int Weight);

/// <summary>The balancer's address map.</summary>
public sealed record ApiMapBody(
    string Balancer, string Identity, string Master, List<ApiRootEndpointBody> Workers,
    string ChatWebApi, string ChatSocket, List<ApiRootEndpointBody> ConfigsWebApi, string Analytics);

/// <summary>The token reply; the token itself travels as "access_token".</summary>
public record TokenBody
{
    [JsonPropertyName("access_token")]
    public string? AccessToken { get; init; }
    public long EncodedUserId { get; init; }
    public string? AppVersion { get; init; }
    public bool IsTestUser { get; init; }
    public string? VirtualConfigsVersion { get; init; }
    public string? SecretKey { get; init; }
}

/// <summary>The sign-up reply: a token and the new user's credentials.</summary>
public sealed record SignUpBody : TokenBody
{
    public string? Login { get; init; }
    public string? Password { get; init; }
}

/// <summary>The JSON body of linking, unlinking and force-deleting a provider account.</summary>
public sealed record ChangeProviderAccountBody(string? ProviderId, int Type, string? PlayerName, string? TeamId, string? GameId);
