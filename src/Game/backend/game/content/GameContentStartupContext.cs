using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Locations;
using Platform;

namespace Game.Backend.Content;

/// <summary>
/// The game's start-up context: the saved locations and test groups from the saved game, the start
/// location and the first tutorial module from the settings, the location order from the catalogue.
/// The boot reads the saved game through it; used alone (tools, a content run without the boot),
/// the scene counts as loaded, "ready" is a flag here and the windows are log lines.
/// </summary>
public sealed class GameContentStartupContext : IContentStartupContext
{
    public const string ABTestGroupConfigKey = "ABTestGroup";

    public bool IsSceneLoaded => true;
    public bool IsContentReady { get; private set; }

    static PlayerProgressData? Progress => Get.Service<ProgressStorageService>().ProgressData;

    public string StartLocationId => Get.Settings.Economy.StartLocationId ?? "";

    public string ActiveLocation => Progress?.ActiveLocation ?? "";

    public float ActiveLocationQuestProgress =>
        Progress is { } progress && progress.Locations.TryGetValue(ActiveLocation, out var location)
            ? location.QuestBookModel.Progress
            : 0f;

    /// <summary>The catalogue entry right after this one, whether or not it is out yet.</summary>
    public string? LocationAfter(string locationId)
    {
        var locations = Get.Service<LocationsCacheSystem>().CachedLocations;
        if (locations == null)
            return null;
        for (var i = 0; i + 1 < locations.Count; i++)
        {
            if (locations[i].Id == locationId)
                return locations[i + 1].Id;
        }
        return null;
    }

    public ContentAbState ReadAbState()
    {
        var progress = Progress;
        if (progress == null)
            return new ContentAbState(0, true, "", null);
        var startModule = Get.Settings.Gameplay.StartModule;
        var isNewUser = !progress.CompletedTutorModules.Contains(startModule ?? "");
        return new ContentAbState(progress.ABTestGroups.GroupId, isNewUser, progress.ABTestGroups.ServerGroupInfo ?? "", ConfigGroup);
    }

    // The game config "ABTestGroup" as last kept with the general statistics, or none.
    static string? ConfigGroup =>
        Get.Optional<GameStatisticService>()?.GeneralStatistic.GameConfigs?.GetValueOrDefault(ABTestGroupConfigKey);

    public void SaveServerGroupInfo(string groupInfo)
    {
        if (Progress is { } progress)
            progress.ABTestGroups.ServerGroupInfo = groupInfo;
    }

    public void MarkContentReady()
    {
        IsContentReady = true;
        Log.Info("CDN: content ready");
    }

    public void ShowContentError(Action? retry) =>
        Log.Error(Lang.Text("CDN.ErrorTitle", ESheet.Common) + ": " + Lang.Text("CDN.ErrorDescription", ESheet.Common));

    public Task ShowNewVersionWindow(string requiredAppVersion)
    {
        Log.Warning(Lang.Text("CDN.ErrorTitle", ESheet.Common) + ": " + string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang.Text("NewVersion.Description", ESheet.Interface), requiredAppVersion));
        return Task.CompletedTask;
    }
}
