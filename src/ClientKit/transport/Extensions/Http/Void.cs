namespace ClientKit.Extensions.Http;

/// <summary>The value of a successful operation that returns nothing; one shared instance.</summary>
public sealed class Void
{
    [System.Text.Json.Serialization.JsonConstructor]
    private Void() { }

    public static Void Instance { get; } = new();
}
