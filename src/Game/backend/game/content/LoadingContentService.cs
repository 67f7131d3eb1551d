using System.Diagnostics.CodeAnalysis;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Locations;
using Platform;

namespace Game.Backend.Content;

/// <summary>
/// Brings the installed content up to date at start-up and whenever a feature needs content for
/// some tags: the preloaded copy first, then the delivery host. Publishes download progress on the
/// view bus and tells the boot when content may be used.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A service lives as long as the process, and so do its loader and its cancellation source.")]
[Requires(typeof(ProgressStorageService), typeof(LocationsCacheSystem))]
public sealed class LoadingContentService : Service, IContentUpdateHost
{
    static LoadingContentService() => GameStatics.OnReset(() =>
    {
        BundleUtils.Clear();
        BundleUtils.Repair = null;
    });

    const float PrefetchQuestProgress = 0.5f;

    /// <summary>The one loader of the game; the content manager takes it in its own set-up.</summary>
    public ContentLoader ContentLoader { get; set; } = null!;

    ContentUpdateManager _contentUpdateManager = null!;
    ContentUpdatePass _pass = null!;
    IContentStartupContext _context = null!;
    ContentSettings _settings = null!;
    Manifest? _manifest;
    CancellationTokenSource _source = new();
    CancellationToken _token;
    List<TaskCompletionSource> _nextFrame = [];
    List<TaskCompletionSource> _waiting = [];
    // The pass that runs now: the next one waits for it, so two never write the same files.
    Task _running = Task.CompletedTask;

    /// <summary>The start-up context to use; when none is set, the first service that is one, else the default.</summary>
    public static IContentStartupContext? Context { get; set; }

    /// <summary>The installed content's manifest.</summary>
    public Manifest CurrentManifest => _contentUpdateManager.CurrentManifest;

    public IContentStartupContext StartupContext => _context;

    public override void Init()
    {
        var settings = _settings = ContentSettings.ForGame();
        _source = new CancellationTokenSource();
        _token = _source.Token;
        _context = Context ?? Get.ServicesDerivedFrom<IContentStartupContext>().FirstOrDefault() ?? new GameContentStartupContext();

        ContentLoader = new ContentLoader(settings);
        _contentUpdateManager = new ContentUpdateManager(ContentLoader, settings);
        _pass = new ContentUpdatePass(_contentUpdateManager, this);

        ContentLoader.OnLoadPercentChanged += p => PublishOnView(new EventContentLoadProgressChanged { Progress = p });
        ContentLoader.OnFilesLoadCountChanged += (current, total) =>
            PublishOnView(new EventContentLoadFileProgressChanged { TotalFileCount = total, DownloadedFileCount = current });

        _ = Run(ProccesLoadContent());
    }

    public override void Tick(float deltaTime, float totalTime)
    {
        if (_nextFrame.Count == 0)
            return;
        // Swap first: a continuation that waits again waits for the frame after this one.
        (_nextFrame, _waiting) = (_waiting, _nextFrame);
        foreach (var wait in _waiting)
            wait.TrySetResult();
        _waiting.Clear();
    }

    public override void OnAppQuit()
    {
        base.OnAppQuit();
        _source.Cancel();
    }

    /// <summary>Brings the content with these tags up to date; failures come back as the result.</summary>
    public Task<ContentLoadResult> UpdateContent(params string[] tags) => UpdateContent(tags, null);

    async Task<ContentLoadResult> UpdateContent(string[] tags, Action? localDone)
    {
        var previous = _running;
        var done = new TaskCompletionSource();
        _running = done.Task;
        try
        {
            await previous;
            var result = await _pass.UpdateContent(tags, _token, localDone);
            _manifest = _pass.LastManifest;
            return result;
        }
        finally
        {
            done.SetResult();
        }
    }

    /// <summary>The start-up's content pass has ended: the content is ready, or the player or the start was told why not.</summary>
    internal bool IsStartupPassOver { get; private set; }

    async Task ProccesLoadContent()
    {
        try
        {
            await StartUpdateAndReport();
        }
        finally
        {
            IsStartupPassOver = true;
        }
    }

    async Task StartUpdateAndReport()
    {
        IsStartupPassOver = false;
        var result = await StartUpdate();
        await WaitUntilSceneLoaded(CancellationToken.None);

        if (!IsMinimalResourcesDownloaded())
        {
            // Without a host nothing but the preloaded copy could bring the content, and it has failed.
            if (_settings.CdnBaseAddress == null && GameHost.Current is { } host)
            {
                host.FailStart($"The game's built-in content is missing or damaged ({Path.Combine(_settings.PackageFolder, CdnUtils.Preload, _settings.PlatformName)}). Reinstalling the game should mend it.");
                return;
            }
            _context.ShowContentError(() => _ = Run(RetryNextFrame()));
            return;
        }
        if (result.Result == LoadResult.Error && result.Reason is not (ErrorReason.NoInternet or ErrorReason.WrongAppVersion))
            _context.ShowContentError(null);

        await NextFrame();
        _context.MarkContentReady();
    }

    async Task RetryNextFrame()
    {
        await NextFrame();
        await ProccesLoadContent();
    }

    // The start-up update. Once the installed content can be played, the start waits for the host only
    // so long; a slow host then finishes the update beside the running game (or at the next start).
    async Task<ContentLoadResult> StartUpdate()
    {
        var localDone = new TaskCompletionSource();
        var update = UpdateContent(StartTags(), () => localDone.TrySetResult());
        var patience = GoOnWithoutHost(localDone.Task, update);
        if (await Task.WhenAny(update, patience) == update || update.IsCompleted)
            return await update;
        Log.Warning("CDN: the delivery host is slow; the game starts with the installed content and the update goes on");
        _ = Run(LogLateResult(update));
        return new ContentLoadResult(LoadResult.Success);
    }

    async Task GoOnWithoutHost(Task localDone, Task update)
    {
        await localDone;
        if (!IsMinimalResourcesDownloaded())
        {
            await update;
            return;
        }
        await Task.Delay(_settings.StartHostWait, _token);
    }

    static async Task LogLateResult(Task<ContentLoadResult> update)
    {
        var result = await update;
        Log.Info("CDN: the update that went on beside the game ended: " + result);
    }

    /// <summary>"Economy", the start location, the active one, and the next one once the active quest book is past half.</summary>
    internal string[] StartTags()
    {
        var tags = new List<string> { ContentInventory.EconomyTag, _context.StartLocationId, _context.ActiveLocation };
        if (_context.ActiveLocation.Length > 0 && _context.ActiveLocationQuestProgress > PrefetchQuestProgress
            && _context.LocationAfter(_context.ActiveLocation) is { } next)
            tags.Add(next);
        return [.. tags];
    }

    bool IsMinimalResourcesDownloaded() =>
        Get.Optional<ContentManagerService>()?.IsMinimalResourcesDownloaded()
        ?? new ContentInventory(ContentLoader).IsMinimalResourcesDownloaded(MinimalLocation(_context), CurrentManifest);

    internal static string MinimalLocation(IContentStartupContext context) =>
        context.ActiveLocation.Length > 0 ? context.ActiveLocation : context.StartLocationId;

    /// <summary>Completes on the next frame's update.</summary>
    public Task NextFrame()
    {
        var wait = new TaskCompletionSource();
        _nextFrame.Add(wait);
        return wait.Task;
    }

    public async Task WaitUntilSceneLoaded(CancellationToken token)
    {
        while (!_context.IsSceneLoaded)
        {
            token.ThrowIfCancellationRequested();
            await NextFrame();
        }
    }

    bool IContentUpdateHost.HasMinimalContent() => IsMinimalResourcesDownloaded();

    /// <summary>The game could not read the installed file at <paramref name="path"/>: it is set aside and reinstalled from the preloaded copy when that can be done.</summary>
    public bool RepairInstalled(string path) => _contentUpdateManager.RepairInstalled(path);

    Task IContentUpdateHost.ShowNewVersionWindow(string requiredAppVersion) => _context.ShowNewVersionWindow(requiredAppVersion);
    ContentAbState IContentUpdateHost.ReadAbState() => _context.ReadAbState();
    void IContentUpdateHost.SaveServerGroupInfo(string groupInfo) => _context.SaveServerGroupInfo(groupInfo);

    static async Task Run(Task pass)
    {
        try
        {
            await pass;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
