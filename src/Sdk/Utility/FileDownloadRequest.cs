using System.Net;
using Platform;

namespace Velmora.Utility;

/// <summary>
/// One file fetched over HTTP into a local file. The destination is a path, a <see cref="TargetDirectory"/> or a
/// path inside one; without a file name the address's last segment is used, made into a plain name so it stays in
/// its folder. The file is written whole and atomically, so a failed or cancelled download leaves what was there.
/// The request runs on a worker thread; its events reach the main thread through <see cref="ThreadUtility"/> when
/// <see cref="DispatchEventsInMainThread"/> is set.
/// </summary>
public sealed class FileDownloadRequest : IAssetFileDownloadRequest
{
    public const int DefaultTimeoutSeconds = 60;

    /// <summary>The body is held in memory until it is written whole; a larger one fails instead of filling it.</summary>
    public const long MaximumBytes = 256L * 1024 * 1024;

    private const float ProgressStep = 0.01f;

    // One client for every download: its connections are reused, a slow host has a bounded connect, and each
    // redirect is checked against the address rule before it is followed.
    private static readonly HttpClient Client = HttpClients.Create(new HttpClientOptions
    {
        ConnectTimeout = TimeSpan.FromSeconds(15),
        Decompression = DecompressionMethods.All,
        MaxRedirects = 5,
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    });

    private readonly object _gate = new();
    private readonly CancellationTokenSource _cancel = new();
    private readonly string _refusedDestination = "";
    private bool _started;
    private int _finished;
    private float _reported;

    /// <summary>A download to a path used as it stands (a path ending in "/" is a folder: the name comes from the address).</summary>
    public FileDownloadRequest(string fileUrl, string destinationPath, int timeoutSeconds = DefaultTimeoutSeconds)
        : this(fileUrl, destinationPath, TargetDirectory.Global, timeoutSeconds)
    {
    }

    /// <summary>A download into a target folder, named after the address's last segment.</summary>
    public FileDownloadRequest(string fileUrl, TargetDirectory target, int timeoutSeconds = DefaultTimeoutSeconds)
        : this(fileUrl, "", target, timeoutSeconds)
    {
    }

    /// <summary>A download to a path inside a target folder; the path may not lead out of it.</summary>
    public FileDownloadRequest(string fileUrl, string destinationPath, TargetDirectory target, int timeoutSeconds = DefaultTimeoutSeconds)
    {
        FileUrl = fileUrl ?? "";
        Target = target;
        TimeoutSeconds = timeoutSeconds > 0 ? timeoutSeconds : DefaultTimeoutSeconds;
        DispatchEventsInMainThread = DispatchEventsToMainThreadByDefault;
        DestinationPath = ResolveDestination(FileUrl, destinationPath ?? "", target, out _refusedDestination);
    }

    /// <summary>Whether new requests raise their events on the main thread.</summary>
    public static bool DispatchEventsToMainThreadByDefault { get; set; } = true;

    public string FileUrl { get; }

    public string DestinationPath { get; }

    public TargetDirectory Target { get; }

    public int TimeoutSeconds { get; }

    /// <summary>From 0 to 1; stays 0 while the host does not say how long the file is.</summary>
    public float DownloadProgress { get; private set; }

    /// <summary>When false, an existing file is kept and the request fails with <see cref="FileDownloaderStatusCode.FileAlreadyExist"/>.</summary>
    public bool OverwriteIfExists { get; set; } = true;

    /// <summary>The largest file this request takes; a larger answer fails with <see cref="FileDownloaderStatusCode.FileSaveFailed"/>.</summary>
    public long MaximumFileBytes { get; set; } = MaximumBytes;

    public bool DispatchEventsInMainThread { get; set; }

    public bool Completed { get; private set; }

    public string Error { get; private set; } = "";

    public int StatusCode { get; private set; } = FileDownloaderStatusCode.Success;

    public bool IsSuccess => Completed && StatusCode == FileDownloaderStatusCode.Success;

    public event Action<float>? DownloadProgressChangedTo;

    public event Action<FileDownloadRequest>? DownloadProgressChanged;

    public event Action<FileDownloadRequest>? Succeded;

    public event Action<FileDownloadRequest>? Failed;

    /// <summary>Raised after <see cref="Succeded"/> or <see cref="Failed"/>, whichever it was.</summary>
    public event Action<FileDownloadRequest>? Executed;

    /// <summary>Starts the download; a second call does nothing. A request that cannot start fails at once.</summary>
    public void StartDownload()
    {
        lock (_gate)
        {
            if (_started)
                return;
            _started = true;
        }
        if (Completed)
            return;
        _ = Uri.TryCreate(FileUrl, UriKind.Absolute, out var uri);
        if (!DownloadAddressRule.IsAllowed(uri))
        {
            Finish(FileDownloaderStatusCode.BadWebRequest, DownloadAddressRule.Refusal(uri));
            return;
        }
        if (DestinationPath.Length == 0)
        {
            Finish(FileDownloaderStatusCode.FileSaveFailed, _refusedDestination);
            return;
        }
        if (!OverwriteIfExists && File.Exists(DestinationPath))
        {
            Finish(FileDownloaderStatusCode.FileAlreadyExist, "File already exists: " + DestinationPath);
            return;
        }
        _ = Task.Run(() => RunAsync(uri!));
    }

    /// <summary>Stops the download; the request fails with <see cref="FileDownloaderStatusCode.WebRequestCanceled"/>.</summary>
    public void CancelDownload()
    {
        bool running;
        lock (_gate)
            running = _started;
        if (Completed)
            return;
        if (running)
        {
            try
            {
                _cancel.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // It ended meanwhile.
            }
        }
        else
            Finish(FileDownloaderStatusCode.WebRequestCanceled, "The download was cancelled.");
    }

    /// <summary>A request already done: the file is at <paramref name="path"/>. For caches that keep what they have.</summary>
    internal static FileDownloadRequest ForExistingFile(string fileUrl, string path)
    {
        var request = new FileDownloadRequest(fileUrl, path, TargetDirectory.Global);
        request._started = true;
        request._finished = 1;
        request.DownloadProgress = 1f;
        request.Completed = true;
        return request;
    }

    private async Task RunAsync(Uri uri)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
        timeout.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var landed = response.RequestMessage?.RequestUri;
            if (!DownloadAddressRule.IsAllowed(landed))
            {
                Finish(FileDownloaderStatusCode.BadWebRequest, "Redirected: " + DownloadAddressRule.Refusal(landed));
                return;
            }
            if (!response.IsSuccessStatusCode)
            {
                var code = (int)response.StatusCode;
                Finish(code >= 500 ? FileDownloaderStatusCode.ServerError : FileDownloaderStatusCode.BadWebRequest, $"HTTP {code} {response.ReasonPhrase}");
                return;
            }
            var length = response.Content.Headers.ContentLength;
            if (length > Math.Min(MaximumFileBytes, MaximumBytes))
            {
                Finish(FileDownloaderStatusCode.FileSaveFailed, $"The file is larger than {Math.Min(MaximumFileBytes, MaximumBytes)} bytes.");
                return;
            }
            var body = await ReadBodyAsync(response, length, timeout.Token).ConfigureAwait(false);
            if (body == null)
                return;
            Save(body);
        }
        catch (OperationCanceledException) when (_cancel.IsCancellationRequested)
        {
            Finish(FileDownloaderStatusCode.WebRequestCanceled, "The download was cancelled.");
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            Finish(FileDownloaderStatusCode.Timeout, $"The download took longer than {TimeoutSeconds} s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            Finish(FileDownloaderStatusCode.UnknownError, e.Message);
        }
    }

    private async Task<byte[]?> ReadBodyAsync(HttpResponseMessage response, long? length, CancellationToken token)
    {
        await using var source = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = length is > 0 ? new MemoryStream((int)length.Value) : new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await source.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > Math.Min(MaximumFileBytes, MaximumBytes))
            {
                Finish(FileDownloaderStatusCode.FileSaveFailed, $"The file is larger than {Math.Min(MaximumFileBytes, MaximumBytes)} bytes.");
                return null;
            }
            buffer.Write(chunk, 0, read);
            if (length is > 0)
                ReportProgress(Math.Min(1f, (float)buffer.Length / length.Value));
        }
        return buffer.ToArray();
    }

    private void Save(byte[] body)
    {
        if (!OverwriteIfExists && File.Exists(DestinationPath))
        {
            Finish(FileDownloaderStatusCode.FileAlreadyExist, "File already exists: " + DestinationPath);
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(DestinationPath, body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FileUtility.HandleIoException(e, DestinationPath);
            Finish(FileUtility.IsDiskFull(e) ? FileDownloaderStatusCode.NoSpaceOnDisk : FileDownloaderStatusCode.FileSaveFailed, e.Message);
            return;
        }
        ReportProgress(1f);
        Finish(FileDownloaderStatusCode.Success, "");
    }

    private void ReportProgress(float progress)
    {
        if (progress < 1f && progress - _reported < ProgressStep)
            return;
        if (progress <= _reported && _reported > 0f)
            return;
        _reported = progress;
        DownloadProgress = progress;
        Raise(() =>
        {
            DownloadProgressChangedTo?.Invoke(progress);
            DownloadProgressChanged?.Invoke(this);
        });
    }

    // The first ending wins: a cancel that races the last byte cannot end the request twice.
    private void Finish(int status, string error)
    {
        if (Interlocked.Exchange(ref _finished, 1) != 0)
            return;
        StatusCode = status;
        Error = error;
        Completed = true;
        if (status == FileDownloaderStatusCode.Success)
            Raise(() =>
            {
                Succeded?.Invoke(this);
                Executed?.Invoke(this);
            });
        else
            Raise(() =>
            {
                Failed?.Invoke(this);
                Executed?.Invoke(this);
            });
        _cancel.Dispose();
    }

    private void Raise(Action events)
    {
        if (DispatchEventsInMainThread)
            ThreadUtility.ExecuteOnMainThread(events);
        else
            events();
    }

    private static string ResolveDestination(string url, string path, TargetDirectory target, out string refusal)
    {
        refusal = "";
        string folder, relative;
        if (target == TargetDirectory.Global)
        {
            if (path.Length == 0)
            {
                refusal = "No destination for " + url;
                return "";
            }
            if (!path.EndsWith('/') && !path.EndsWith('\\') && !Directory.Exists(path))
                return Path.GetFullPath(path);
            folder = path;
            relative = DownloadFileName.FromUrl(url);
        }
        else if (target == TargetDirectory.StreamingAssets)
        {
            refusal = FileUtility.StreamingAssetsWriteError;
            return "";
        }
        else
        {
            folder = FileUtility.GetDirectory(target);
            relative = path.Length == 0 || path.EndsWith('/') || path.EndsWith('\\')
                ? FileUtility.CombinePath(path, DownloadFileName.FromUrl(url))
                : path;
        }
        try
        {
            return GamePaths.PathInside(folder, relative);
        }
        catch (ArgumentException)
        {
            refusal = $"The destination '{relative}' leads out of '{folder}'.";
            return "";
        }
    }
}
