namespace Game.Backend.Content;

/// <summary>One file to pack. <see cref="DataName"/> is the file name without its final extension.</summary>
public class DownloadableSetupData
{
    /// <summary>Display name for authors only.</summary>
    public string Name { get; set; } = "";
    public string DataName { get; set; } = "";
    /// <summary>The source file to pack, when there is one.</summary>
    public string? Content { get; set; }
    public string Path { get; set; } = "";
    public string Tag { get; set; } = "";
    public int Version { get; set; }
    public CdnContentType ContentType { get; set; }
    /// <summary>Also ship the file in the preloaded copy.</summary>
    public bool IsPreload { get; set; }
}
