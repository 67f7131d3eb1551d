namespace Game.Backend.Content;

/// <summary>An opened pack file: its text, parsed on demand into the asset it holds.</summary>
public sealed class ContentBundle(string path, string name, string text)
{
    public string Path { get; } = path;
    public string Name { get; } = name;
    public string Text { get; } = text;
}
