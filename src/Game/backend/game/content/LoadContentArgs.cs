namespace Game.Backend.Content;

/// <summary>Which items of a manifest to handle and where their files come from.</summary>
public sealed class LoadContentArgs
{
    /// <summary>Only manifest items whose tag is listed here are handled.</summary>
    public string[] Tags { get; set; } = [];

    /// <summary>True when the files come from the preloaded copy, false for the delivery host.</summary>
    public bool UsePreload { get; set; }
}
