using Platform;

namespace Game.Backend.Content;

/// <summary>Reads the manifest and files of the preloaded copy shipped beside the executable.</summary>
public sealed class PreloadContentReceiver : BaseContentReceiver
{
    readonly CdnApiUtils _uris;

    public PreloadContentReceiver(CdnApiUtils uris) => _uris = uris;

    public override async Task<Manifest?> GetManifestAsync()
    {
        try
        {
            var path = _uris.GetManifestUri(true, "") ?? throw new InvalidOperationException("no preloaded manifest path");
            return await LoadManifest(path);
        }
        catch (Exception e)
        {
            Log.Warning("Can't get Pre-loaded manifest: " + e.Message);
            return null;
        }
    }

    // Read off the main thread, as the start has always waited for it.
    static async Task<Manifest?> LoadManifest(string manifestPath) => await Task.Run(() => ManifestJson.ReadFile(manifestPath));

    /// <summary>The preloaded copy's manifest read at once, for a repair in the middle of a frame; throws when it cannot be read.</summary>
    public Manifest? ReadManifest()
    {
        var path = _uris.GetManifestUri(true, "") ?? throw new InvalidOperationException("no preloaded manifest path");
        return ManifestJson.ReadFile(path);
    }

    // The shipped copy is a few small files on the local disk: copied at once. Awaiting each read and
    // write would bring every step back to the main thread a frame later, a frame a step (in a window
    // at the start, about 20 frames of the loading screen drawn for nothing).
    protected override Task ReceiveData(IDownloadableManifestData data, Stream destinationStream, Action<float> loadedBytesProgress, string path, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        var source = _uris.GetContentUri(data, true) ?? throw new InvalidOperationException($"CDN: unsafe content path '{data.Path}/{data.Name}'");
        Log.Info("Copying: " + source);
        var bytes = AtomicFile.ReadAllBytes(source, ContentSettings.DefaultMaxItemBytes);
        destinationStream.Write(bytes, 0, bytes.Length);
        destinationStream.Flush();
        return Task.CompletedTask;
    }
}
