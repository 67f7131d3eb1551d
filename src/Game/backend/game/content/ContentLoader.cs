/*
 * Works out which manifest items must be fetched, gets them from the preloaded copy or the host,
 * and installs, removes or sets aside content files. MustFetch is the shared test, so the size
 * estimate and the load select items by the same rule. LoadDataAsync takes the wanted items one
 * after another: a receiver fills the installer's stream, then the file is verified and put in
 * place. Manifests passed in as current are changed in memory only, and saving them is left to the
 * caller.
 */
using System.Globalization;
using Platform;

namespace Game.Backend.Content;

public sealed class ContentLoader : IContentLoader, IDisposable
{
    readonly ContentInstaller _contentInstaller;
    readonly PreloadContentReceiver _preloadContentReceiver;
    readonly HttpContentReceiver _httpContentReceiver;

    public ContentLoader(ContentSettings settings)
    {
        Settings = settings;
        Uris = new CdnApiUtils(settings);
        _contentInstaller = new ContentInstaller(settings.ContentFolder);
        _preloadContentReceiver = new PreloadContentReceiver(Uris);
        _httpContentReceiver = new HttpContentReceiver(Uris, settings);
    }

    /// <summary>
    /// Carries a fraction of the pass's bytes, so half done is 0.5, not 50.
    /// </summary>
    public event Action<float>? OnLoadPercentChanged;
    public event Action<int, int>? OnFilesLoadCountChanged;

    public ContentSettings Settings { get; }
    public CdnApiUtils Uris { get; }
    public bool LastManifestUnreachable => _httpContentReceiver.LastManifestUnreachable;

    public void Dispose() => _httpContentReceiver.Dispose();

    public IContentReceiver GetContentReceiver(bool isPreload) =>
        isPreload ? _preloadContentReceiver : _httpContentReceiver;

    public bool IsContentLoaded(IDownloadableManifestData data) => _contentInstaller.IsContentInstalled(data);

    public Task<Manifest?> GetManifestAsync(bool isPreload) => GetContentReceiver(isPreload).GetManifestAsync();

    public void CleanupAllData() => _contentInstaller.CleanupAllData();

    /// <summary>
    /// Checks against the installed content folder. Given an empty current manifest, as for a new
    /// general version, it counts every item of the wanted tags.
    /// </summary>
    public long GetLoadingContentSize(Manifest currentManifest, Manifest manifest, LoadContentArgs loadContentArgs)
    {
        long total = 0;
        foreach (var item in manifest.DownloadableManifestData)
        {
            if (!MustFetch(currentManifest, item, loadContentArgs))
                continue;
            total += item.Size;
            // The logged figure is the running total including this item, not the item's own size.
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<b>File : {0}/{1},  downloads size:</b> {2}", item.Path, item.Name, total));
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<b>Total downloads size:</b> {0}", total));
        return total;
    }

    /// <summary>
    /// Returns false instead of throwing when anything fails, cancellation included. Files finished
    /// before the failure stay installed. With intoFolder set, both the installed check and the
    /// writing use that folder, which leaves the installed copy alone.
    /// </summary>
    public async Task<bool> LoadDataAsync(Manifest currentManifest, Manifest newManifest, LoadContentArgs loadContentArgs, CancellationToken token, string? intoFolder = null)
    {
        var pass = new Pass(this, loadContentArgs.UsePreload);
        var installer = intoFolder == null ? _contentInstaller : new ContentInstaller(intoFolder);
        try
        {
            var wanted = new List<DownloadableManifestData>();
            foreach (var item in newManifest.DownloadableManifestData)
            {
                if (!MustFetch(currentManifest, item, loadContentArgs, installer))
                    continue;
                // Tested while the list is still being built, so one oversized item ends the pass
                // before any file is fetched. A size equal to the limit is accepted.
                if (item.Size > Settings.MaxItemBytes)
                    throw new InvalidDataException($"CDN: '{item.Path}/{item.Name}' is refused: {item.Size} bytes, more than the {Settings.MaxItemBytes} a content file may have");
                wanted.Add(item);
                pass.TotalSize += item.Size;
                Log.Info("<b> Downloads content :</b> " + item.Name);
            }

            pass.Report(0f);
            if (!pass.IsPreload)
                OnFilesLoadCountChanged?.Invoke(0, wanted.Count);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<b>Total downloads size:</b> {0}", pass.TotalSize));

            var receiver = GetContentReceiver(pass.IsPreload);
            var finished = 0;
            foreach (var item in wanted)
            {
                token.ThrowIfCancellationRequested();
                pass.CurrentFileSize = item.Size;
                var temp = installer.InstalledPath(item, true);
                var stream = installer.GetInstallationStream(item);
                try
                {
                    await receiver.GetContentAsync(item, stream, temp, token, pass.Report);
                }
                finally
                {
                    // The stream must be closed before the two calls below work on the file; the
                    // finally also releases it when the receiver throws.
                    await stream.DisposeAsync();
                }
                installer.VerifyDownloaded(item);
                installer.ProcessDownloadedContent(item);

                // Keeps the caller's manifest in step with the disk file by file, so it stays
                // right if a later item fails. The match is by name alone. An item not listed yet
                // is not added here; it becomes known when the caller adopts the new manifest.
                var index = currentManifest.DownloadableManifestData.FindIndex(c => c.Name == item.Name);
                if (index >= 0)
                {
                    currentManifest.DownloadableManifestData.RemoveAt(index);
                    currentManifest.DownloadableManifestData.Add(item);
                }

                finished++;
                if (!pass.IsPreload)
                {
                    // The finished file moves from the current to the downloaded count before the
                    // report, otherwise its bytes would be missing or counted twice.
                    pass.DownloadedSize += pass.CurrentFileSize;
                    pass.CurrentFileSize = 0;
                    pass.Report(0f);
                    OnFilesLoadCountChanged?.Invoke(finished, wanted.Count);
                }
            }
            // A preload pass that had nothing to fetch answers false, which LoadContent turns into
            // a DownloadError; a pass from the host with nothing to fetch is a success.
            return !pass.IsPreload || finished > 0;
        }
        catch (Exception e)
        {
            if (pass.IsPreload)
                Log.Warning("Requested content can't be preloaded: " + e.Message + "\r\n" + e.StackTrace);
            else
                Log.Error("Error when updating data: " + e.Message + "\r\n" + e.StackTrace);
            return false;
        }
    }

    /// <summary>
    /// Removes the installed files that the new manifest drops or lists at another version. A file that
    /// this pass is about to fetch again (its tag is wanted) stays until the new one is moved over it,
    /// so a failed download leaves the old version playable.
    /// </summary>
    public void CleanupAllOldData(Manifest currentManifest, Manifest manifest, LoadContentArgs? fetching = null)
    {
        foreach (var current in currentManifest.DownloadableManifestData)
        {
            // Name, folder and type must all agree, so an item that moved to another folder counts
            // as dropped and its old file is removed.
            var match = manifest.DownloadableManifestData.Find(d =>
                d.Name == current.Name && d.Path == current.Path && d.ContentType == current.ContentType);
            if (match != null && match.Version == current.Version)
                continue;
            if (match != null && fetching != null && Array.IndexOf(fetching.Tags, match.Tag) >= 0)
                continue;
            // The names come from a manifest, so an entry that would resolve outside the content
            // folder gives null and is skipped.
            var path = ContentNames.ResolveInside(_contentInstaller.ContentFolder, current.Path, CdnUtils.FileNameFor(current.Name, current.ContentType));
            if (path != null)
                _contentInstaller.CleanupData(path);
        }
    }

    /// <summary>
    /// An item of the wanted tags is fetched unless the installed manifest lists it, its file is there
    /// and the version fits (the preloaded copy never downgrades; the host must match exactly).
    /// </summary>
    bool MustFetch(Manifest current, DownloadableManifestData item, LoadContentArgs args, ContentInstaller? installer = null)
    {
        if (Array.IndexOf(args.Tags, item.Tag) < 0)
            return false;
        var installed = current.FindByName(item.Name);
        if (installed == null || !(installer ?? _contentInstaller).IsContentInstalled(item))
            return true;
        // With version 5 installed and 4 offered, a preload pass keeps 5 (5 < 4 is false), while a
        // host pass fetches 4 (5 != 4).
        return args.UsePreload ? installed.Version < item.Version : installed.Version != item.Version;
    }

    /// <summary>
    /// Must run before the load. The manifest entry stays, but with its file gone MustFetch selects
    /// the item even at an unchanged version. Returns how many files were set aside.
    /// </summary>
    public int SetAsideDamaged(Manifest currentManifest, LoadContentArgs loadContentArgs)
    {
        var count = 0;
        foreach (var item in currentManifest.DownloadableManifestData)
        {
            if (Array.IndexOf(loadContentArgs.Tags, item.Tag) < 0 || _contentInstaller.FindDamage(item) is not { } damage)
                continue;
            // Set aside, it counts as not installed: this pass installs it again.
            AtomicFile.SetAside(_contentInstaller.InstalledPath(item, false), "damaged content: " + damage);
            count++;
        }
        return count;
    }

    /// <summary>
    /// Sets aside the installed file at <paramref name="path"/>, which the game could not read, and puts
    /// the preloaded copy's file of the same item in its place when that copy is of the installed
    /// generation and reads back sound. False when nothing could replace it: the next update fetches it.
    /// </summary>
    public bool ReinstallFromPreload(Manifest currentManifest, string path)
    {
        var full = Path.GetFullPath(path);
        var item = currentManifest.DownloadableManifestData.Find(d =>
            CdnUtils.IsKnownContentType(d.ContentType) && ContentNames.ResolveInside(_contentInstaller.ContentFolder, d.Path, CdnUtils.FileNameFor(d.Name, d.ContentType)) == full);
        // Happens before the item is known to exist, so the unreadable file is out of the way on
        // every false return below.
        AtomicFile.SetAside(full, "the game could not read it");
        if (item == null)
            return false;
        try
        {
            var preloaded = _preloadContentReceiver.ReadManifest();
            var copy = preloaded?.DownloadableManifestData.Find(d => d.Name == item.Name && d.Path == item.Path && d.ContentType == item.ContentType);
            // The other installed files belong to the current general version, so a copy from an
            // older or newer one is turned down rather than mixed in.
            if (preloaded == null || copy == null || preloaded.GeneralVersion != currentManifest.GeneralVersion)
                return false;
            var source = Uris.GetContentUri(copy, true);
            if (source == null)
                return false;
            var bytes = AtomicFile.ReadAllBytes(source, ContentSettings.DefaultMaxItemBytes);
            // The length must always match; the hash is compared only when the manifest carries
            // one.
            if (bytes.LongLength != copy.Size || (copy.Sha256 != null && ContentHash.Of(bytes) != copy.Sha256))
                return false;
            AtomicFile.WriteAllBytes(full, bytes);
            var index = currentManifest.DownloadableManifestData.IndexOf(item);
            // The copy may have another version than the lost file. Recording it lets the next
            // MustFetch compare against what is really on disk; RepairInstalled then saves the
            // manifest.
            currentManifest.DownloadableManifestData[index] = copy;
            Log.Warning($"CDN: '{item.Path}/{item.Name}' could not be read; the preloaded copy's version {copy.Version} is installed in its place");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.Text.Json.JsonException)
        {
            Log.Error($"CDN: '{item.Path}/{item.Name}' cannot be reinstalled from the preloaded copy: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Byte counts of a single LoadDataAsync call, created anew each time so that progress starts
    /// from zero.
    /// </summary>
    sealed class Pass(ContentLoader owner, bool isPreload)
    {
        public readonly bool IsPreload = isPreload;
        public long DownloadedSize;
        public long CurrentFileSize;
        public long TotalSize;

        public void Report(float fileFraction)
        {
            if (IsPreload)
                return;
            // For files of 30 and 70 bytes, the end of the first gives (0 + 30) / 100 = 0.3, and
            // half of the second gives (70 * 0.5 + 30) / 100 = 0.65. An empty pass reports 0
            // instead of dividing by zero.
            var percent = TotalSize > 0 ? (CurrentFileSize * fileFraction + DownloadedSize) / TotalSize : 0f;
            owner.OnLoadPercentChanged?.Invoke(percent);
        }
    }
}
