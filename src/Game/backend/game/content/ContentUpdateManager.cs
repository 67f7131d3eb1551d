using System.Globalization;
using Game.Core.Save;
using Platform;

namespace Game.Backend.Content;

/// <summary>
/// Keeps the local manifest (what is installed) and decides whether a fetched manifest may be installed,
/// what to wipe first, and how the local manifest changes afterwards.
/// </summary>
public sealed class ContentUpdateManager
{
    readonly IContentLoader _contentLoader;
    readonly ContentSettings _settings;
    readonly string _localManifestPath;
    Manifest? _currentManifest;

    public ContentUpdateManager(IContentLoader contentLoader, ContentSettings settings)
    {
        _contentLoader = contentLoader;
        _settings = settings;
        _localManifestPath = CdnUtils.LocalManifestPath(settings.ContentFolder);
        // Before anything reads the installed content: a switch cut short by the end of the last run.
        ContentFolders.Recover(settings.ContentFolder);
    }

    /// <summary>The installed content's manifest, read from disk once; a new empty one when there is none.</summary>
    public Manifest CurrentManifest => _currentManifest ??= ReadLocalManifest();

    Manifest ReadLocalManifest()
    {
        string text;
        try
        {
            if (!AtomicFile.TryReadAllText(_localManifestPath, _settings.MaxManifestBytes, out text))
                text = "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("CDN: local manifest cannot be read: " + e.Message);
            text = "";
        }
        if (text.Length > 0)
        {
            try
            {
                var manifest = ManifestJson.Read(text, _localManifestPath);
                if (manifest != null)
                    return manifest;
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
            {
                // The folder is a cache: a new manifest makes the next passes check every file again.
                Log.Warning("CDN: local manifest unreadable: " + e.Message);
            }
        }
        Log.Info("A new manifest is created and set as current");
        return new Manifest();
    }

    /// <summary>True when the remote source is wanted and there is no network (or no host to ask).</summary>
    public bool CheckInternetConnection(bool usePreload, ref ContentLoadResult result)
    {
        if (usePreload || (_settings.CdnBaseAddress != null && _settings.IsNetworkAvailable()))
            return false;
        Log.Info("No internet connection error.");
        result = new ContentLoadResult(LoadResult.Error, ErrorReason.NoInternet);
        return true;
    }

    /// <summary>True (with the result) when the manifest cannot be installed: no network or an app too old.</summary>
    public bool CheckLoadingDefaultErrors(Manifest manifest, LoadContentArgs loadingArgs, out ContentLoadResult result)
    {
        result = new ContentLoadResult(LoadResult.Success);
        if (CheckInternetConnection(loadingArgs.UsePreload, ref result))
            return true;
        if (Utils.CompareVersion(_settings.AppVersion, manifest.RequiredAppVersion) == -1)
        {
            Log.Warning("App version is smaller: " + manifest.RequiredAppVersion + ":" + _settings.AppVersion + ". Error WrongAppVersion.");
            result = new ContentLoadResult(LoadResult.Error, ErrorReason.WrongAppVersion);
            return true;
        }
        return false;
    }

    public async Task<(ContentLoadResult Result, Manifest? Manifest)> GetManifest(bool usePreload)
    {
        var result = default(ContentLoadResult);
        if (CheckInternetConnection(usePreload, ref result))
            return (result, null);
        try
        {
            var manifest = await _contentLoader.GetManifestAsync(usePreload);
            if (manifest == null)
            {
                if (!usePreload && _contentLoader.LastManifestUnreachable)
                {
                    // The host could not be reached at all: that is being offline, not a broken download.
                    Log.Info("No internet connection error.");
                    return (new ContentLoadResult(LoadResult.Error, ErrorReason.NoInternet), null);
                }
                Log.Warning("Can't Load manifest. Error DownloadError.");
                return (new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError), null);
            }
            if (Utils.CompareVersion(CurrentManifest.RequiredAppVersion, manifest.RequiredAppVersion) == 1)
            {
                Log.Warning("Manifest require version error. Require version is lower then current manifest version");
                return (new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError), null);
            }
            return (new ContentLoadResult(LoadResult.Success), manifest);
        }
        catch (Exception e)
        {
            Log.Warning("Can't Load manifest. Error DownloadError. " + e.Message);
            return (new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError), null);
        }
    }

    /// <summary>
    /// Bytes to fetch for the wanted tags. A higher general version replaces the whole installation,
    /// so every wanted item counts; the installed copy stays until the new one is complete.
    /// </summary>
    public long GetLoadingContentSize(Manifest manifest, LoadContentArgs loadContentArgs)
    {
        var current = CurrentManifest;
        if (current.GeneralVersion < manifest.GeneralVersion)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "GeneralVersions are different: {0}:{1}. The new content is installed beside the old.", manifest.GeneralVersion, current.GeneralVersion));
            return _contentLoader.GetLoadingContentSize(new Manifest(), manifest, loadContentArgs);
        }
        return _contentLoader.GetLoadingContentSize(current, manifest, loadContentArgs);
    }

    /// <summary>
    /// Removes installed files that the manifest drops or lists at another version; with the coming
    /// load's arguments, the files it fetches again stay until their new version is in place. A new
    /// general version removes nothing here: its switch replaces the whole folder.
    /// </summary>
    public void CheckOldContent(Manifest manifest, LoadContentArgs? fetching = null)
    {
        if (manifest.GeneralVersion > CurrentManifest.GeneralVersion)
            return;
        _contentLoader.CleanupAllOldData(CurrentManifest, manifest, fetching);
    }

    /// <summary>Sets aside the installed files of the wanted tags that are damaged, so that the pass installs them again.</summary>
    public int SetAsideDamaged(LoadContentArgs loadContentArgs) => _contentLoader.SetAsideDamaged(CurrentManifest, loadContentArgs);

    /// <summary>
    /// The installed file at <paramref name="path"/> could not be read: it is set aside and, when the
    /// preloaded copy has it for the installed generation, reinstalled from there at once.
    /// </summary>
    public bool RepairInstalled(string path)
    {
        if (_contentLoader is not ContentLoader loader || !loader.ReinstallFromPreload(CurrentManifest, path))
            return false;
        try
        {
            WriteLocalManifest(_localManifestPath, CurrentManifest);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is sound; the record of its version follows at the next write.
            Log.Warning("CDN: local manifest not written: " + e.Message);
        }
        return true;
    }

    /// <summary>
    /// Puts the preloaded copy in place of an installation of a later generation that lacks what the
    /// game needs (a download cut short under an older version of the game, files lost): the older
    /// generation plays, and the next update from the host brings the later one again.
    /// </summary>
    public async Task<ContentLoadResult> ReinstallPreloaded(Manifest preloaded, LoadContentArgs loadingArgs, CancellationToken token)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "CDN: the installed content (general version {0}) lacks what the game needs; the preloaded copy (general version {1}) replaces it",
            CurrentManifest.GeneralVersion, preloaded.GeneralVersion));
        try
        {
            return await InstallBeside(preloaded, loadingArgs, token);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError);
        }
    }

    public async Task<ContentLoadResult> LoadContent(Manifest manifest, LoadContentArgs loadingArgs, CancellationToken token)
    {
        try
        {
            if (CheckLoadingDefaultErrors(manifest, loadingArgs, out var error))
                return error;

            if (manifest.GeneralVersion > CurrentManifest.GeneralVersion)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "GeneralVersions are different: {0}:{1}. The new content is installed beside the old.", manifest.GeneralVersion, CurrentManifest.GeneralVersion));
                return await InstallBeside(manifest, loadingArgs, token);
            }

            if (!await _contentLoader.LoadDataAsync(CurrentManifest, manifest, loadingArgs, token))
                return new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError);

            UpdateLocalManifest(manifest, loadingArgs.UsePreload, force: false);
            return new ContentLoadResult(LoadResult.Success);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError);
        }
    }

    // A whole installation of the manifest's generation: fetched into a folder beside the installed
    // one, its manifest written last, then switched in. Until the switch the installed copy and its
    // recorded version stay as they were, whatever stops the download.
    async Task<ContentLoadResult> InstallBeside(Manifest manifest, LoadContentArgs loadingArgs, CancellationToken token)
    {
        var staging = ContentFolders.ResetStaging(_settings.ContentFolder);
        try
        {
            if (!await _contentLoader.LoadDataAsync(new Manifest(), manifest, loadingArgs, token, staging))
            {
                ContentFolders.DiscardStaging(_settings.ContentFolder);
                return new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError);
            }
            WriteLocalManifest(CdnUtils.LocalManifestPath(staging), manifest);
        }
        catch
        {
            ContentFolders.DiscardStaging(_settings.ContentFolder);
            throw;
        }
        try
        {
            ContentFolders.Switch(_settings.ContentFolder);
        }
        catch
        {
            // Complete, so the switch is finished or the installed folder put back, whichever can be done.
            ContentFolders.Recover(_settings.ContentFolder);
            _currentManifest = null;
            throw;
        }
        _currentManifest = manifest;
        return new ContentLoadResult(LoadResult.Success);
    }

    static void WriteLocalManifest(string path, Manifest manifest)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllText(path, ManifestJson.Write(manifest));
    }

    void UpdateLocalManifest(Manifest newManifest, bool usePreload, bool force)
    {
        var current = CurrentManifest;
        if (usePreload && !force)
        {
            Log.Info("Merging a preload manifest into current");
            var merged = new List<DownloadableManifestData>();
            foreach (var item in current.DownloadableManifestData)
            {
                if (!newManifest.DownloadableManifestData.Exists(d => d.Name == item.Name && d.Version == item.Version))
                    merged.Add(item);
            }
            merged.AddRange(newManifest.DownloadableManifestData);
            newManifest.DownloadableManifestData = merged;
            if (newManifest.GeneralVersion < current.GeneralVersion)
                newManifest.GeneralVersion = current.GeneralVersion;
        }

        try
        {
            WriteLocalManifest(_localManifestPath, newManifest);
            _currentManifest = newManifest;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            throw;
        }
    }
}
