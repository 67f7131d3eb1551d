using System.Text.Json;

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
