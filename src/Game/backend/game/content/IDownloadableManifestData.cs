namespace Game.Backend.Content;

/// <summary>Read-only view of one content file of a manifest.</summary>
public interface IDownloadableManifestData
{
    string Name { get; }
    string Path { get; }
    string Tag { get; }
    CdnContentType ContentType { get; }
    int Version { get; }
    long Size { get; }

    /// <summary>SHA-256 of the file as lower-case hex; none in manifests written before hashes were kept.</summary>
    string? Sha256 { get; }
}
