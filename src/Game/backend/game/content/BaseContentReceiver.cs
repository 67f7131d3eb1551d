/*
 * Downloads one content file into a stream the caller has opened, leaving the transport to
 * subclasses through ReceiveData. GetContentAsync itself closes the stream only on failure or
 * cancellation, then deletes the partial file and rethrows.
 */
namespace Game.Backend.Content;

public abstract class BaseContentReceiver : IContentReceiver
{
    const int ChunkSize = 1024 * 1024;

    public virtual async Task GetContentAsync(IDownloadableManifestData contentManifestData, Stream destinationStream, string path, CancellationToken token, Action<float> loadedBytesProgress)
    {
        try
        {
            await ReceiveData(contentManifestData, destinationStream, loadedBytesProgress, path, token);
        }
        catch
        {
            // A half-written temporary file must never be moved into place.
            await destinationStream.DisposeAsync();
            // The stream is closed before this because Windows refuses to delete a file still held
            // open without delete sharing.
            if (File.Exists(path))
                File.Delete(path);
            throw;
        }
    }

    public abstract Task<Manifest?> GetManifestAsync();

    protected abstract Task ReceiveData(IDownloadableManifestData manifestData, Stream destinationStream, Action<float> loadedBytesProgress, string path, CancellationToken token);

    protected static async Task CopyStream(Stream sourceStream, Stream destinationStream, long totalSize, Action<float>? loadedBytesProgress)
    {
        var buffer = new byte[ChunkSize];
        int read;
        // Only 0 ends the loop; a short read is written at its own length, so stale buffer bytes
        // never reach the destination.
        while ((read = sourceStream.Read(buffer, 0, buffer.Length)) > 0)
            await destinationStream.WriteAsync(buffer.AsMemory(0, read));
    }

    protected static Task CopyBytesToStream(byte[] bytes, Stream destinationStream, Action<float>? loadedBytesProgress) =>
        destinationStream.WriteAsync(bytes, 0, bytes.Length);
}
