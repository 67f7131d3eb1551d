/*
 * Fetches manifests whole into memory under one overall time limit, and streams content files to
 * the caller's stream under a limit on silence instead. A manifest failure is logged and becomes
 * null, with LastManifestUnreachable telling a missing host from a bad answer; a file failure is
 * logged and thrown. ReceiveData starts Download and polls a shared DownloadProgress until it
 * ends, so progress callbacks come from the polling loop and not from the code that reads the
 * network. Size limits hold on both paths: a configured cap for manifests, the manifest's own size
 * for files.
 */
using System.Globalization;
using Platform;

namespace Game.Backend.Content;

/// <summary>Reads the manifest and files from the delivery host.</summary>
public sealed class HttpContentReceiver : BaseContentReceiver, IDisposable
{
    public const int DefaultTimeout = 15;
    public const int MaxRedirects = 5;
    static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    readonly CdnApiUtils _uris;
    readonly string _appVersion;
    readonly TimeSpan _manifestTimeout;
    /// <summary>
    /// Restarted before each read, so it bounds silence and not the whole download: a large file
    /// may take far longer than this as long as bytes keep coming.
    /// </summary>
    readonly TimeSpan _idleTimeout;
    readonly long _maxManifestBytes;
    readonly HttpClient _client;

    public HttpContentReceiver(CdnApiUtils uris, ContentSettings settings)
    {
        _uris = uris;
        _appVersion = settings.AppVersion;
        _manifestTimeout = settings.ManifestTimeout;
        _idleTimeout = settings.IdleTimeout;
        _maxManifestBytes = settings.MaxManifestBytes;
        // Every wait has its bound: the connection here, the manifest as a whole and each read of a file below.
        // A redirect of the delivery host is followed only to an address the rule allows.
        _client = HttpClients.Create(new HttpClientOptions
        {
            ConnectTimeout = settings.ConnectTimeout,
            Timeout = Timeout.InfiniteTimeSpan,
            MaxRedirects = MaxRedirects,
        });
    }

    /// <summary>True when the last manifest request could not reach the host at all.</summary>
    public bool LastManifestUnreachable { get; private set; }

    public void Dispose() => _client.Dispose();

    /// <summary>The manifest of this app version, else the generic one.</summary>
    public override async Task<Manifest?> GetManifestAsync()
    {
        // Cleared first, because a return with a manifest skips the assignment at the end and
        // would otherwise leave the previous call's answer standing.
        LastManifestUnreachable = false;
        var attempts = 0;
        var withoutHost = 0;
        var specific = _uris.GetManifestUri(false, _appVersion);
        if (specific != null)
        {
            Log.Info(CdnUtils.Yellow("Try load manifest " + CdnUtils.ForLog(specific)));
            var (manifest, unreachable) = await LoadManifest(specific);
            if (manifest != null)
                return manifest;
            // Only failed requests are counted. If the specific address answers 404 and the
            // generic one cannot connect, attempts is 2 and withoutHost is 1, so the host counts
            // as reached. With no address at all both stay 0, which compares equal and counts as
            // unreachable.
            attempts++;
            if (unreachable)
                withoutHost++;
        }

        try
        {
            var generic = _uris.GetManifestUri(false, "");
            if (generic != null)
            {
                Log.Info(CdnUtils.Yellow("Try load manifest " + CdnUtils.ForLog(generic)));
                var (manifest, unreachable) = await LoadManifest(generic);
                if (manifest != null)
                    return manifest;
                attempts++;
                if (unreachable)
                    withoutHost++;
            }
            // No host configured, or every request failed before reaching one: the same as being offline.
            LastManifestUnreachable = withoutHost == attempts;
            return null;
        }
        catch (Exception e)
        {
            Log.Error("Can't get network manifest: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Turns every failure into a null manifest plus the unreachable flag, so the caller can go on
    /// to its next address. The one time-out spans the request, the headers and the whole body.
    /// </summary>
    async Task<(Manifest? Manifest, bool Unreachable)> LoadManifest(string manifestUrl)
    {
        using var timeout = new CancellationTokenSource(_manifestTimeout);
        try
        {
            using var response = await _client.GetAsync(manifestUrl, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            response.EnsureSuccessStatusCode();
            // Refuses early on the announced length. A response without that header compares as
            // false here and is left to the count in ReadCapped.
            if (response.Content.Headers.ContentLength > _maxManifestBytes)
                throw new InvalidDataException($"Manifest larger than {_maxManifestBytes} bytes");
            await using var body = await response.Content.ReadAsStreamAsync(timeout.Token);
            var text = await ReadCapped(body, _maxManifestBytes, timeout.Token);
            if (string.IsNullOrEmpty(text))
                throw new InvalidDataException("Manifest in empty");
            var manifest = ManifestJson.Read(text, CdnUtils.ForLog(manifestUrl)) ?? throw new InvalidDataException("Manifest in empty");
            return (manifest, false);
        }
        catch (Exception e)
        {
            Log.Warning("Can't get CDN manifest " + CdnUtils.ForLog(manifestUrl) + ": " + e.Message);
            return (null, IsUnreachable(e, timeout.IsCancellationRequested));
        }
    }

    // The text of at most maxBytes bytes; more fails without holding the rest in memory.
    static async Task<string> ReadCapped(Stream body, long maxBytes, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(chunk, token)) > 0)
        {
            // Checked before the chunk is stored: with a cap of 100 bytes, 90 held and 20 just
            // read, 110 is over and the read fails. Exactly 100 passes.
            if (buffer.Length + read > maxBytes)
                throw new InvalidDataException($"Manifest larger than {maxBytes} bytes");
            buffer.Write(chunk, 0, read);
        }
        // GetBuffer returns the stream's whole backing array without a copy; it can be longer than
        // the content, so the length must be passed along.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// A response with an error status, such as 404, carries a StatusCode and so counts as reached,
    /// as does a manifest that is empty, too large or unreadable. Time-outs and failures to
    /// resolve, connect or secure the connection count as unreachable.
    /// </summary>
    static bool IsUnreachable(Exception e, bool timedOut)
    {
        if (timedOut && e is OperationCanceledException)
            return true;
        if (e is OperationCanceledException { InnerException: TimeoutException })
            return true; // the connection could not be made in time
        return e is HttpRequestException { StatusCode: null } http
            && http.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError
                or HttpRequestError.SecureConnectionError or HttpRequestError.ProxyTunnelError;
    }

    /// <summary>
    /// Runs the transfer as a separate task and looks at it every PollInterval. The awaits of the
    /// loop never throw the download's own failure; the await after the loop does.
    /// </summary>
    protected override async Task ReceiveData(IDownloadableManifestData data, Stream destinationStream, Action<float> loadedBytesProgress, string path, CancellationToken token)
    {
        var address = _uris.GetContentUri(data, false) ?? throw new InvalidOperationException("CDN: no address for " + data.Name);
        try
        {
            Log.Info(CdnUtils.Yellow("Try load content " + CdnUtils.ForLog(address)));
            var progress = new DownloadProgress();
            using var abort = CancellationTokenSource.CreateLinkedTokenSource(token);
            var download = Download(address, destinationStream, data.Size, progress, abort.Token);
            while (!download.IsCompleted)
            {
                await Task.WhenAny(download, Task.Delay(PollInterval, CancellationToken.None));
                var p = progress.Fraction(data.Size);
                Log.Info("CDN : progress = " + p.ToString(CultureInfo.InvariantCulture));
                // A full fraction is held back, because all bytes can be counted before Download
                // has flushed and checked the size. With 250 of 1000 bytes in, 0.25 is reported.
                if (p != 1f)
                    loadedBytesProgress(p);
                if (token.IsCancellationRequested)
                {
                    abort.Cancel();
                    try
                    {
                        // Waits for the aborted download to finish before throwing, so nothing
                        // still writes to the destination stream once the caller has control
                        // again.
                        await download;
                    }
                    catch (Exception)
                    {
                        // The aborted request's own failure is replaced by the cancellation.
                    }
                    token.ThrowIfCancellationRequested();
                }
            }
            await download;
            Log.Info("Download saved to: " + path.Replace("/", "\\") + "\r\n");
        }
        catch (Exception e)
        {
            Log.Error("Can't get content : " + e.Message + " " + CdnUtils.ForLog(address));
            throw;
        }
    }

    // Streams the body to disk; the host may never send more than the manifest announced, nor go quiet
    // for longer than the idle time-out.
    async Task Download(string address, Stream destination, long expectedSize, DownloadProgress progress, CancellationToken token)
    {
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(token);
        try
        {
            idle.CancelAfter(_idleTimeout);
            using var response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, idle.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException("CDN: Failed to load file", null, response.StatusCode);
            // Fails before any byte is written when the announced length differs. A missing length
            // header skips this check, and the count after the loop decides.
            if (response.Content.Headers.ContentLength is { } announced && announced != expectedSize)
                throw new InvalidDataException($"CDN: Failed to load file: the host announces {announced} bytes, the manifest says {expectedSize}");
            progress.Total = expectedSize;
            idle.CancelAfter(_idleTimeout);
            await using var source = await response.Content.ReadAsStreamAsync(idle.Token).ConfigureAwait(false);
            var buffer = new byte[81920];
            long received = 0;
            while (true)
            {
                idle.CancelAfter(_idleTimeout);
                var read = await source.ReadAsync(buffer, idle.Token).ConfigureAwait(false);
                if (read == 0)
                    break;
                received += read;
                // Stops before the surplus chunk is written, so the destination never holds more
                // than expectedSize bytes. With 1000 expected, 990 in and 20 read, received
                // becomes 1010 and the check below throws.
                if (received > expectedSize)
                    break;
                await destination.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
                progress.Received = received;
            }
            await destination.FlushAsync(token).ConfigureAwait(false);
            // Catches both directions: a body that ended early and one that ran over.
            if (received != expectedSize)
                throw new InvalidDataException($"CDN: Failed to load file: got {(received > expectedSize ? "more than " + expectedSize : received)} bytes, the manifest says {expectedSize}");
        }
        catch (OperationCanceledException e) when (!token.IsCancellationRequested)
        {
            // Reached only when the caller did not cancel. A time-out therefore surfaces as
            // TimeoutException, while the caller's own cancellation passes through unchanged.
            throw new TimeoutException(idle.IsCancellationRequested
                ? $"CDN: Failed to load file: nothing received for {_idleTimeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s"
                : "CDN: Failed to load file: " + e.Message, e);
        }
    }

    /// <summary>
    /// Written by Download, whose continuations may run on pool threads, and read by the polling
    /// loop; Interlocked keeps each 64-bit value whole between them.
    /// </summary>
    sealed class DownloadProgress
    {
        long _received;
        long _total;

        public long Received { get => Interlocked.Read(ref _received); set => Interlocked.Exchange(ref _received, value); }
        public long Total { get => Interlocked.Read(ref _total); set => Interlocked.Exchange(ref _total, value); }

        public float Fraction(long fallbackTotal)
        {
            // Total stays 0 until the response headers are accepted, so the manifest's size stands
            // in until then. If that is 0 too, the fraction is 0 and nothing is divided by zero.
            var total = Total > 0 ? Total : fallbackTotal;
            return total <= 0 ? 0f : Math.Clamp((float)Received / total, 0f, 1f);
        }
    }
}
