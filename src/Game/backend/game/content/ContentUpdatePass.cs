using System.Globalization;
using Platform;

namespace Game.Backend.Content;

/// <summary>
/// One content update for a set of tags: the preloaded copy first, then the delivery host, with the
/// app-version gate, test variants, the general-version wipe and the clean-up of old files.
/// </summary>
public sealed class ContentUpdatePass(ContentUpdateManager manager, IContentUpdateHost host)
{
    /// <summary>The last manifest fetched (preloaded, then remote).</summary>
    public Manifest? LastManifest { get; private set; }

    /// <param name="localDone">Called once the installed and preloaded content are in place, before the host is asked.</param>
    public async Task<ContentLoadResult> UpdateContent(string[] tags, CancellationToken token, Action? localDone = null)
    {
        try
        {
            token.ThrowIfCancellationRequested();
            Log.Info("CDN: Wait load scene");
            await host.WaitUntilSceneLoaded(token);

            // A damaged installed file counts as missing: the preloaded copy or the host replaces it below.
            var preloadArgs = new LoadContentArgs { Tags = tags, UsePreload = true };
            manager.SetAsideDamaged(preloadArgs);

            Log.Info("CDN: Start load local files");
            var (_, preloaded) = await manager.GetManifest(usePreload: true);
            Log.Info("CDN: local manifest loaded");
            LastManifest = preloaded;
            if (preloaded != null && preloaded.GeneralVersion >= manager.CurrentManifest.GeneralVersion)
            {
                var local = await manager.LoadContent(preloaded, preloadArgs, token);
                Log.Info(string.Format(CultureInfo.InvariantCulture, "CDN: local content result {0}", local.Result));
            }
            else if (preloaded != null && !host.HasMinimalContent())
            {
                var local = await manager.ReinstallPreloaded(preloaded, preloadArgs, token);
                Log.Info(string.Format(CultureInfo.InvariantCulture, "CDN: local content result {0}", local.Result));
            }
            token.ThrowIfCancellationRequested();
            localDone?.Invoke();

            Log.Info("CDN: Start load CDN files");
            var (manifestResult, remote) = await manager.GetManifest(usePreload: false);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "CDN: manifest load result: {0}", manifestResult.Result));
            if (manifestResult.Result == LoadResult.Error || remote == null)
                return manifestResult.Result == LoadResult.Error ? manifestResult : new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError);

            var remoteArgs = new LoadContentArgs { Tags = tags, UsePreload = false };
            manager.CheckLoadingDefaultErrors(remote, remoteArgs, out var gate);
            if (gate.Reason == ErrorReason.WrongAppVersion)
            {
                await host.ShowNewVersionWindow(remote.RequiredAppVersion);
                return gate;
            }

            ApplyVariants(remote);

            var size = manager.GetLoadingContentSize(remote, remoteArgs);
            LastManifest = remote;
            if (size == 0)
                return manifestResult;

            manager.CheckOldContent(remote, remoteArgs);
            var result = await manager.LoadContent(remote, remoteArgs, token);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "CDN: content load result: {0}", result.Result));
            Log.Info("CDN: " + result);
            return result;
        }
        catch (OperationCanceledException)
        {
            Log.Info("CDN: content update cancelled");
            return new ContentLoadResult(LoadResult.Error, ErrorReason.Unknown);
        }
    }

    void ApplyVariants(Manifest remote)
    {
        var ab = host.ReadAbState();
        var applied = remote.ProcessServerABData(ab.ServerGroup, out var groupInfo, ab.IsNewUser, ab.SavedGroupInfo);
        if (!applied && ab.ConfigGroup != null)
        {
            try
            {
                remote.ProcessConfigABData(ab.ConfigGroup, out groupInfo);
            }
            catch (Exception)
            {
                // A broken config variant leaves the base versions.
                groupInfo = "";
            }
        }
        host.SaveServerGroupInfo(groupInfo);
    }
}
