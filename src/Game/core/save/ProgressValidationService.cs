using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// Repairs a loaded or new progress (every time) and upgrades saves written by older app versions
/// (by the version that last wrote the save, kept in the session statistics).
/// </summary>
[ServiceInfo(Priority = 10000)]
[Requires(typeof(GameStatisticService))]
public class ProgressValidationService : Service
{
    public const string LastLoginDayKey = "LastLoginDay";

    private PlayerProgressData? _progress;
    private GameStatisticService? _gameStatisticService;
    private ILocationCatalogue? _locationsCacheSystem;
    private readonly HashSet<string> _reportedVersions = new();

    public override void Init()
    {
        Subscribe<EventProgressLoaded>(e => _progress = e.Progress);
        _gameStatisticService = Get.Service<GameStatisticService>();
        _locationsCacheSystem = Get.ServicesDerivedFrom<ILocationCatalogue>().FirstOrDefault();
    }

    /// <summary>The light repair, on every load and every new game.</summary>
    public void Validate(PlayerProgressData progressData)
    {
        progressData.ActionEventUnixTime.TryAdd(LastLoginDayKey, WallClock.UnixSeconds);
        if (!progressData.EnablePush)
        {
            var completed = 0;
            foreach (var loc in progressData.Locations.Values)
                completed += loc.QuestBookModel?.CompletedTasks?.Count ?? 0;
            if (completed > 1) progressData.EnablePush = true;
        }
    }

    /// <summary>The version-keyed fix-ups of the whole save; in memory only, the next save writes them.</summary>
    public void ValidateGameStatRoutine(PlayerProgressData progress)
    {
        if (SaveIsOlderThan("0.8.0"))
        {
            foreach (var card in progress.Cards.Values)
                if (card.Level == 1 && card.Shards == 0) card.Level = 0;
        }
        if (SaveIsOlderThan("0.8.3"))
        {
            foreach (var loc in progress.Locations.Values)
            foreach (var b in loc.Buildings.Values)
                b.EarnedCurrency = LargeNumber.Zero;
        }
        Validate_0_9_0(progress);
    }

    /// <summary>Makes the records that saves older than these members lack.</summary>
    public void Validate_0_9_0(PlayerProgressData progress)
    {
        progress.PlayerProfile ??= new();
        progress.EventLeaderboards ??= new();
        progress.TLEModels ??= new();
    }

    /// <summary>
    /// The per-location fix-up for saves older than 0.9.0: completed tasks become claimed and quest
    /// lists whose quests are all completed are recorded.
    /// </summary>
    public void ValidateLocationModel_0_9_0(LocationModel model, IEnumerable<(string QuestListId, IReadOnlyCollection<string> QuestIds)> questLists)
    {
        if (!SaveIsOlderThan("0.9.0")) return;
        var log = model.QuestBookModel;
        log.CompletedLists ??= new();
        foreach (var task in log.CompletedTasks) log.QuestStates[task] = RewardItemState.IsClaimed;
        var done = new HashSet<string>(log.CompletedTasks);
        foreach (var (id, quests) in questLists)
        {
            var complete = true;
            foreach (var q in quests)
            {
                if (done.Contains(q)) continue;
                complete = false;
                break;
            }
            if (!complete || log.CompletedLists.Contains(id)) continue;
            log.CompletedLists.Add(id);
            Log.Info("ValidateLocationModel_0_9_0 quest list " + id + " is marked as completed");
        }
    }

    private string? SaveVersion => _gameStatisticService?.SessionStatistic.LastAppVersion;

    // A version text that does not parse makes no fix-up (and is reported once), rather than stopping the load.
    private bool SaveIsOlderThan(string version)
    {
        var saved = SaveVersion;
        if (string.IsNullOrEmpty(saved)) return false;
        try
        {
            return Utils.CompareVersion(saved, version) < 0;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            if (_reportedVersions.Add(saved))
                Log.Error(StringUtils.AddColorTag($"The save's app version '{saved}' does not parse; no fix-up applied: {e.Message}", Color.Red));
            return false;
        }
    }
}
