namespace Game.Backend.Content;

/// <summary>Fetches the manifest and the content files from one source.</summary>
public interface IContentReceiver
{
    /// <summary>Writes the item's file into the stream; <paramref name="path"/> is the stream's temporary file.</summary>
    Task GetContentAsync(IDownloadableManifestData contentManifestData, Stream destinationStream, string path, CancellationToken token, Action<float> loadedBytesProgress);

    /// <summary>The source's manifest, or none (never throws).</summary>
    Task<Manifest?> GetManifestAsync();
}
