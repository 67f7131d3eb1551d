/*
 * Runs the quests: QuestTaskFactory picks a task class by kind, and QuestTask holds what they
 * share. The constructor copies the record, builds the view origin and loads the saved count;
 * Start then sets the icon and lets OnStart look for a goal already met. Kinds whose goal can be
 * read from buildings or progress data recount it on events, while the spending and counting kinds
 * add to a saved total from construction on. Completion goes through Complete, which drops the
 * event subscriptions before raising OnComplete. The owner must call Dispose, since the language
 * event holds the task until then.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.Services;
using Game.Views.World;
using Platform;

namespace Game.Quests;

/// <summary>A running quest: counts its progress against game events and leads the player to its target.</summary>
public interface IQuestTask : IDisposable
{
    string QuestID { get; }

    /// <summary>
    /// Raised from Complete, which can run inside Start, or before it for kinds that count from
    /// construction, so handlers belong on the task right after it is made.
    /// </summary>
    event Action<IQuestTask>? OnComplete;

    event Action<IQuestTask>? OnProgressChanged;

    /// <summary>
    /// Only the first call does work; instantlyCompleted tells whether the goal was met in that
    /// call. OnComplete has been raised by then too, so a caller that acts on both signals handles
    /// one completion twice.
    /// </summary>
    void Start(out bool instantlyCompleted);

    void Redirect();

    void SetRewardState(RewardItemState state);

    RewardDataEntity? GetReward();

    QuestTaskData GetBaseData();

    QuestViewOrigin GetViewOrigin();

    /// <summary>
    /// Setting this from outside neither raises OnComplete nor removes subscriptions; it only makes
    /// Complete, and the handlers that test it, return early.
    /// </summary>
    bool IsCompleted { get; set; }

    /// <summary>
    /// Goes through the same Complete as real play, so OnComplete is raised, but the progress is
    /// left as it was.
    /// </summary>
    void CheatComplete();

    void SetScBonus(float bonus);
}

/// <summary>Makes the task of a quest's kind; an unknown kind makes none.</summary>
public static class QuestTaskFactory
{
    /// <summary>
    /// Creating a task already has effects: it may save a zero count and it subscribes to the
    /// language event, so a task that is made must also be disposed, even if never started.
    /// </summary>
    public static IQuestTask? CreateQuestTask(QuestTaskData data) => data.TaskType switch
    {
        QuestTaskType.PurchaseBuilding => new QuestTask_PurchaseBuilding(data),
        QuestTaskType.PurchaseBuildingUpgrade => new QuestTask_PurchaseBuildingUpgrade(data),
        QuestTaskType.PurchaseBuildingUpgradeMultiple => new QuestTask_PurchaseBuildingUpgradeMultiple(data),
        QuestTaskType.CompleteAllSoftCurrencyUpgradesInBuilding => new QuestTask_CompleteAllSoftCurrencyUpgradesInBuilding(data),
        QuestTaskType.HireEmployee => new QuestTask_HireEmployees(data),
        QuestTaskType.SpendSoftCurrency => new QuestTask_SpendSoftCurrency(data),
        QuestTaskType.BuyStageUpgrades => new QuestTask_BuyStageUpgrades(data),
        QuestTaskType.SpeedUpXTimes => new QuestTask_SpeedUpXTimes(data),
        QuestTaskType.ClaimSoftCurrencyBubblesXTimes => new QuestTask_ClaimSoftCurrencyBubblesXTimes(data),
        _ => null,
    };
}

/// <summary>
/// Base of every task kind. The task works on a deep copy of its table record, so bonuses and a
/// doubled reward never reach the table. Completion is final: a completed task listens to nothing.
/// </summary>
public abstract class QuestTask<T> : IQuestTask where T : QuestTaskData
{
    public const string RedirectError = "Need to check redirect conditions!";
    /// <summary>
    /// Shown in place of a name or a whole text when the target building is missing.
    /// </summary>
    public const string ParsingError = "Parsing ERROR";

    /// <summary>
    /// Each bus takes back its own tokens, hence two lists. Both are created by initialisers,
    /// before any constructor body runs, because derived constructors may subscribe.
    /// </summary>
    private readonly List<SubscriptionToken> _subTokens = new();
    private readonly List<SubscriptionToken> _viewSubTokens = new();
    private bool _started;
    protected readonly GameStatisticService? _gameStatisticService;
    /// <summary>
    /// Counts from the statistics, keyed by quest id; a write here is followed by Save. Null
    /// without the statistics service. Only one of the two is filled: an override of InitCountData
    /// that sets _collectionBig leaves _collection null.
    /// </summary>
    protected Dictionary<string, int>? _collection;
    protected Dictionary<string, LargeNumber>? _collectionBig;

    protected QuestTask(T data)
    {
        // If cloning gives null, the passed record itself becomes Data.
        Data = CloneUtils.CloneObjectSerializable(data) ?? data;
        _gameStatisticService = Get.Optional<GameStatisticService>();
        // InitCountData writes to the view origin and reads the statistics service, so both must
        // be set first. These virtual calls run before the derived constructor's body, so an
        // override may not rely on anything set there.
        ViewOrigin = CreateGetViewOrigin();
        InitCountData();
        // Completion does not remove this handler, so the text of a finished quest still follows
        // the language; Dispose does.
        Lang.OnSuccessSwitch += RefreshDescription;
    }

    public bool IsCompleted { get; set; }

    public event Action<IQuestTask>? OnComplete;

    public event Action<IQuestTask>? OnProgressChanged;

    public T Data { get; }

    public QuestViewOrigin ViewOrigin { get; }

    /// <summary>
    /// Never null, so it can serve as a dictionary key.
    /// </summary>
    public string QuestID => Data.QuestID ?? "";

    protected static BuildingsSystem? Buildings => Get.Optional<BuildingsSystem>();

    public override string ToString() => QuestID;

    public void Start(out bool instantlyCompleted)
    {
        instantlyCompleted = false;
        if (_started)
            return;
        // Set before OnStart, so a completion handler that calls Start again does nothing. A
        // repeated call gives false even for a completed task.
        _started = true;
        CacheIcon();
        OnStart(out instantlyCompleted);
    }

    public virtual void Redirect()
    {
    }

    public void SetRewardState(RewardItemState state) => ViewOrigin.RewardState.Value = state;

    /// <summary>
    /// The first entry alone is taken as the quest's reward; further ones are not returned.
    /// </summary>
    public RewardDataEntity? GetReward() => Data.RewardArray.GetArray().FirstOrDefault();

    public QuestTaskData GetBaseData() => Data;

    public QuestViewOrigin GetViewOrigin() => ViewOrigin;

    public void CheatComplete() => Complete();

    public void SetScBonus(float bonus) => ViewOrigin.ScBonus.Value = bonus;

    public virtual void Dispose()
    {
        // Disposing does not mark the task completed, so a derived class must stop its own
        // scheduled work in its override.
        OnComplete = null;
        OnProgressChanged = null;
        Lang.OnSuccessSwitch -= RefreshDescription;
        Unsubscribe();
        GC.SuppressFinalize(this);
    }

    protected virtual QuestViewOrigin CreateGetViewOrigin() => new(Data);

    /// <summary>Hides the quest info window once the player has been led away.</summary>
    protected virtual void AfterRedirectAction() => Popups.Presenter.HidePopupByType(PopupType.QuestInfoWindow);

    /// <summary>
    /// Runs once, from Start. An implementation calls Complete itself before it reports true, and
    /// adds subscriptions only while the goal is unmet, since Complete has by then cleared the list
    /// and would not see new ones.
    /// </summary>
    protected abstract void OnStart(out bool instantlyCompleted);

    /// <summary>
    /// Called once by Start, before OnStart; a target that changes later does not change the icon.
    /// </summary>
    protected abstract void CacheIcon();

    protected virtual void InitCountData()
    {
        _collection = _gameStatisticService?.GeneralStatistic.QuestAdditionalCountData;
        if (_collection != null)
        {
            // A saved count is shown at once, before Start. Kinds that recount from the game's
            // state overwrite it in their first check.
            if (_collection.TryGetValue(QuestID, out var count))
                ViewOrigin.SetProgressValue(count);
            else
            {
                // A quest seen for the first time gets a zero entry, saved at once; later loads
                // then take the branch above.
                _collection[QuestID] = 0;
                _gameStatisticService!.Save();
            }
        }
        ViewOrigin.DescriptionText = GetDescriptionText();
    }

    /// <summary>
    /// The translated title, or nothing when the record has none. Overrides are first called during
    /// construction, so they must also give a text when no target building is found.
    /// </summary>
    protected virtual string GetDescriptionText() => Data.Title is { Length: > 0 } title ? Lang.Text(title, ESheet.Quests) : "";

    /// <summary>Makes the text again: in the language just chosen, or naming a target that moved.</summary>
    protected void RefreshDescription() => ViewOrigin.DescriptionText = GetDescriptionText();

    protected void Complete()
    {
        // Keeps OnComplete from being raised again when several buildings or events meet the goal.
        if (IsCompleted)
            return;
        // Both steps come before the event: a handler that causes further game events finds the
        // subscriptions gone, and one that calls Complete again is turned back by the test above.
        Unsubscribe();
        IsCompleted = true;
        OnComplete?.Invoke(this);
    }

    protected void Unsubscribe()
    {
        ServiceEventBus.Unsubscribe(_subTokens);
        _subTokens.Clear();
        ViewEventBus.Unsubscribe(_viewSubTokens);
        _viewSubTokens.Clear();
    }

    protected SubscriptionToken? Subscribe<TEvent>(Action<TEvent>? handler) where TEvent : EventBase
    {
        if (handler == null)
            return null;
        // The token is kept so that Complete and Dispose can end the subscription; a handler given
        // to the bus directly would outlive the task.
        var token = ServiceEventBus.Subscribe(handler);
        _subTokens.Add(token);
        return token;
    }

    protected SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent>? handler) where TEvent : EventBase
    {
        if (handler == null)
            return null;
        var token = ViewEventBus.Subscribe(handler);
        // This bus may return no token, and the test keeps nulls out of the list handed to
        // Unsubscribe.
        if (token != null)
            _viewSubTokens.Add(token);
        return token;
    }

    protected void SetProgressValue(int value)
    {
        // Compares what the view origin holds before and after, so writing the same progress again
        // raises no event. Kinds that recount on each game event therefore stay quiet until the
        // number moves.
        var before = ViewOrigin.Progress.Value.CurrentValue;
        ViewOrigin.SetProgressValue(value);
        if (!before.Equals(ViewOrigin.Progress.Value.CurrentValue))
            OnProgressChanged?.Invoke(this);
    }

    protected void SetProgressValue(LargeNumber value)
    {
        var before = ViewOrigin.Progress.Value.BigCurrentValue;
        ViewOrigin.SetProgressValue(value);
        if (before != ViewOrigin.Progress.Value.BigCurrentValue)
            OnProgressChanged?.Invoke(this);
    }

    // ---- shared targets and redirects ------------------------------------------------------

    protected IEnumerable<Building> OptionBuildings()
    {
        // Gathered in the system's own order into a new list per call; empty when the buildings
        // system is absent. The order matters, because callers take the first or the last entry as
        // their target.
        var result = new List<Building>();
        Buildings?.ForeachBuilding(b =>
        {
            if (b.EconomyId != null && Data.BuildingEconomyIdOptions.Contains(b.EconomyId))
                result.Add(b);
        });
        return result;
    }

    protected Building? LastOptionBuilding() => OptionBuildings().LastOrDefault();

    protected static string BuildingTypeName(Building? building) =>
        building == null ? ParsingError : Lang.Text(building.BuildingType.ToString(), ESheet.Buildings);

    protected static string UpgradeName(Building building, string upgradeId)
    {
        // Falls back to the raw id when the building lacks the upgrade or its record has no text
        // key.
        var key = building.GetUpgrade(upgradeId)?.Economy.LocalizeId;
        return key is { Length: > 0 } ? Lang.Text(key, ESheet.BuildingUpgrades) : upgradeId;
    }

    /// <summary>Asks for the building's menu on that upgrade with the click hint on it.</summary>
    protected static void ShowUpgradeHint(Building building, string upgradeId) =>
        ViewEventBus.Publish(new EventRequestShowHintOnBuildingUpgrade
        {
            BuildingId = building.BuildingId,
            UpgradeId = upgradeId,
            HintElementType = HintClickElementType.BuyUpgrade,
            HintElementPostfix = MenuHintPostfix(building),
        });

    /// <summary>
    /// The postfix the building menu's hint elements register under: the kind of menu (its view
    /// type), not the kind of building, since one menu serves every service building.
    /// </summary>
    protected static string MenuHintPostfix(Building building) => building.GetViewOrigin().BuildingViewType.ToString();

    /// <summary>Moves the camera to a closed building's purchase sign and points at the sign.</summary>
    protected static void ShowClosedBuildingHint(Building building)
    {
        // Without a sign position the camera goes to the building itself; the hint is requested
        // either way.
        var sign = building.GetViewOrigin().SignPositions;
        GameCamera.Instance?.MoveToPosition(sign?.Position ?? building.Position, false, true);
        Get.Optional<HintClickService>()?.ShowClickHint(HintClickElementType.BuyBuilding + "_" + building.BuildingId);
    }

    protected static void LogRedirectError() => Log.Error(RedirectError);

    /// <summary>
    /// Glides the camera to look at a guest or a coin in the middle of the screen. The camera looks
    /// at ground points, so the target is taken down its view line to the ground; a fixed push
    /// along the view, tuned for another camera rig, left it under the quest panel.
    /// </summary>
    protected static void MoveCameraTo(System.Numerics.Vector3 position, float zoomShare)
    {
        var camera = GameCamera.Instance;
        if (camera == null)
            return;
        var fwd = camera.Transform.Forward;
        // From height y, the ground lies y / -fwd.Y steps along the view. At height 2 with a
        // forward of (0, -0.5, 0.87) that is 4 steps, which brings the point down to 0 and about
        // 3.5 further in z. A view that is level or points up does not meet the ground ahead, so
        // the position is kept; the small limit also avoids dividing by almost zero.
        var ground = fwd.Y < -1e-3f ? position + fwd * (position.Y / -fwd.Y) : position;
        camera.MoveToPosition(ground, false, false);
        // zoomShare runs from 0 for the smallest size to 1 for the largest: with sizes 4 and 14, a
        // share of 0.3 gives 7.
        camera.ZoomTo(camera.ZoomMinSize + zoomShare * (camera.ZoomMaxSize - camera.ZoomMinSize));
    }

    protected string? UpgradeIcon(Building building, string upgradeId) =>
        building.GetViewOrigin().UpgradeIcons.TryGetValue(upgradeId, out var icon) ? icon : null;

    protected static string? FullUpgradeIcon(Building? building)
    {
        if (building == null)
            return null;
        // The settings' icon for the building type wins; a type without one uses the building's
        // own icon.
        var icons = Get.Settings.IconSettings.QuestIcons.UpgradeBuildingFully;
        return icons != null && icons.TryGetValue(building.BuildingType, out var icon) ? icon : building.GetViewOrigin().IconId;
    }

    protected static Game.Core.Settings.QuestIcons QuestIcons => Get.Settings.IconSettings.QuestIcons;
}

/// <summary>Kind 1: open the last building of the options.</summary>
public sealed class QuestTask_PurchaseBuilding : QuestTask<QuestTaskData>
{
    public QuestTask_PurchaseBuilding(QuestTaskData data) : base(data)
    {
    }

    /// <summary>
    /// Searched for again at each use, so a changed building list is followed; null without a
    /// match.
    /// </summary>
    private Building? Target => LastOptionBuilding();

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = Check();
        if (instantlyCompleted)
            return;
        // Either event can be the one that finds the building open; the first to do so completes
        // the task and ends both subscriptions.
        Subscribe<EventBuildingPurchased>(_ => Check());
        Subscribe<EventBuildingStateChanged>(e =>
        {
            if (e.State == BuildingState.Open)
                Check();
        });
    }

    private bool Check()
    {
        // With a required level of 1, a closed or missing building gives 0 and waits, and an open
        // one gives 1 and completes.
        var value = Target?.State == BuildingState.Open ? 1 : 0;
        SetProgressValue(value);
        if (value < Data.RequiredLevelForEach)
            return false;
        Complete();
        return true;
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = FullUpgradeIcon(Target);

    protected override string GetDescriptionText() =>
        string.Format(CultureInfo.InvariantCulture, Lang.Text("PurchaseBuildingDescription", ESheet.Quests), BuildingTypeName(Target));

    public override void Redirect()
    {
        base.Redirect();
        var target = Target;
        if (target == null)
            LogRedirectError();
        else if (target.State == BuildingState.Open)
        {
            // The selection is a tap on the building, which no open window may lock out: the
            // info window this "Go" may come from goes first.
            AfterRedirectAction();
            if (Get.ViewVars.BuildingViews.TryGetValue(target.BuildingId, out var view))
                ViewEventBus.Publish(new EventBuildingViewSelection { View = view });
        }
        else
            ShowClosedBuildingHint(target);
        AfterRedirectAction();
    }
}

/// <summary>Kind 2: bring upgrade U of a building to N stars, or buy it when N is 0.</summary>
public sealed class QuestTask_PurchaseBuildingUpgrade : QuestTask<QuestTaskData>
{
    /// <summary>
    /// The base constructor has already made the text with the count still 0, which does no harm:
    /// counts below 2 print no number, so 0 and 1 read the same.
    /// </summary>
    public QuestTask_PurchaseBuildingUpgrade(QuestTaskData data) : base(data)
    {
        // A required count of 0 means one; only the task's copy is changed, never the table's record.
        if (Data.RequiredCount == 0)
            Data.RequiredCount = 1;
    }

    private string UpgradeId => Data.PossibleUpgradeIds.FirstOrDefault() ?? "";

    protected override QuestViewOrigin CreateGetViewOrigin() => new StarUpgradeQuestViewOrigin(Data);

    protected override void InitCountData()
    {
        base.InitCountData();
    }

    private bool CheckForComplete(string? buildingEcoId, string? upgradeId, int starAmount)
    {
        // With no listed upgrade UpgradeId is empty, and the length test stops an equally empty id
        // from matching it.
        if (upgradeId != UpgradeId || upgradeId.Length == 0)
            return false;
        SetProgressValue(starAmount);
        if (starAmount < Data.RequiredLevelForEach || buildingEcoId == null || !Data.BuildingEconomyIdOptions.Contains(buildingEcoId))
            return false;
        Complete();
        return true;
    }

    private bool RecalculateStatus()
    {
        var result = false;
        Buildings?.ForeachBuilding(b =>
        {
            if (!b.IsOpenAndReadyForInteractions)
                return;
            b.ForeachUpgrade(u =>
            {
                // Stars are the level less one: level 4 is 3 stars, level 1 is 0 stars and meets N
                // = 0, and level 0 gives -1, which does not. The enumeration is not left early, so
                // the IsCompleted test keeps later upgrades from overwriting the final progress.
                if (!IsCompleted && CheckForComplete(b.EconomyId, u.UpgradeId, u.Level - 1))
                    result = true;
            });
        });
        // A building that opened may be the target now.
        RefreshDescription();
        return result;
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = RecalculateStatus();
        if (instantlyCompleted)
            return;
        // An upgrade event names the one upgrade to test; the purchase handler below takes nothing
        // from its event, so it scans the open buildings again.
        Subscribe<EventBuildingUpgraded>(e => CheckForComplete(e.BuildingEconomyId, e.UpgradeId, e.Level - 1));
        Subscribe<EventBuildingPurchased>(_ => RecalculateStatus());
    }

    /// <summary>The first building of the options, or a later one still short of the goal (the last such wins).</summary>
    internal Building? GetTargetBuilding()
    {
        Building? target = null;
        foreach (var b in OptionBuildings())
        {
            if (target == null)
            {
                target = b;
                continue;
            }
            // Only later buildings are passed over when closed; a closed first one stays as the
            // fallback, and Redirect then points at its sign.
            if (b.State == BuildingState.Closed)
                continue;
            var hasShortUpgrade = false;
            b.ForeachUpgrade(u =>
            {
                if (Data.PossibleUpgradeIds.Contains(u.UpgradeId) && u.Level < Data.RequiredLevelForEach)
                    hasShortUpgrade = true;
            });
            if (hasShortUpgrade)
                target = b;
        }
        return target;
    }

    protected override void CacheIcon()
    {
        if (GetTargetBuilding() is { } target)
            ViewOrigin.QuestIcon = UpgradeIcon(target, UpgradeId);
    }

    protected override string GetDescriptionText()
    {
        var target = GetTargetBuilding();
        if (target == null)
            return ParsingError;
        var n = Data.RequiredLevelForEach;
        // Zero stars means the purchase itself, which has its own text; the tier arithmetic below
        // would show 5 stars for 0.
        if (n == 0)
            return string.Format(CultureInfo.InvariantCulture, Lang.Text("BuyQuestDescription", ESheet.Quests),
                BuildingTypeName(target), UpgradeName(target, UpgradeId));
        // N = 7 shows 2 stars with sprite 5, as 7 % 5 = 2 and 6 / 5 + 4 = 5; N = 5 shows 5 stars
        // with sprite 4.
        return string.Format(CultureInfo.InvariantCulture, Lang.Text("UpgradeQuestDescription", ESheet.Quests),
            Data.RequiredCount < 2 ? "" : Data.RequiredCount.ToString(CultureInfo.InvariantCulture) + " ",
            BuildingTypeName(target), UpgradeName(target, UpgradeId), StarsInTier(n), StarTierSprite(n));
    }

    /// <summary>Stars are shown in tiers of five: the count within the tier ...</summary>
    public static int StarsInTier(int n) => n % 5 == 0 ? 5 : n % 5;

    /// <summary>... and the tier's own inline sprite, from index 4 on.</summary>
    public static string StarTierSprite(int n) => string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", (n - 1) / 5 + 4);

    public override void Redirect()
    {
        base.Redirect();
        var target = GetTargetBuilding();
        if (target == null)
            LogRedirectError();
        else if (target.State == BuildingState.Open)
            ShowUpgradeHint(target, UpgradeId);
        else
            ShowClosedBuildingHint(target);
        AfterRedirectAction();
    }
}

/// <summary>Kind 3: C upgrades of the options' buildings at level N or more.</summary>
public sealed class QuestTask_PurchaseBuildingUpgradeMultiple : QuestTask<QuestTaskData>
{
    public QuestTask_PurchaseBuildingUpgradeMultiple(QuestTaskData data) : base(data)
    {
    }

    private bool Check()
    {
        var count = 0;
        foreach (var b in OptionBuildings())
        {
            if (!b.IsOpenAndReadyForInteractions)
                continue;
            b.ForeachUpgrade(u =>
            {
                if (Data.PossibleUpgradeIds.Contains(u.UpgradeId) && u.Level >= Data.RequiredLevelForEach)
                    count++;
            });
        }
        SetProgressValue(count);
        // The text names the cheapest upgrade still short of the level: once one counts, the next one.
        RefreshDescription();
        // With no options the count is 0, which would satisfy a required count of 0; the second
        // test keeps such a quest from completing.
        if (count < Data.RequiredCount || Data.BuildingEconomyIdOptions.Count == 0)
            return false;
        Complete();
        return true;
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = Check();
        if (instantlyCompleted)
            return;
        Subscribe<EventBuildingUpgraded>(_ => Check());
        Subscribe<EventBuildingPurchased>(_ => Check());
    }

    /// <summary>The not-closed building holding the cheapest possible upgrade still below N, with that upgrade.</summary>
    internal (Building? Building, string UpgradeId) GetTargetBuilding()
    {
        // The starting values stand when no upgrade qualifies: the first listed id with the first
        // option building, or with null if none exists.
        var upgradeId = Data.PossibleUpgradeIds.FirstOrDefault() ?? "";
        var options = OptionBuildings().ToList();
        var target = options.FirstOrDefault();
        var cheapest = double.MaxValue;
        foreach (var b in options)
        {
            if (b.State == BuildingState.Closed)
                continue;
            b.ForeachUpgrade(u =>
            {
                // An upgrade at its top is left out before its next level is priced, and one at
                // the required level already counts.
                if (!Data.PossibleUpgradeIds.Contains(u.UpgradeId) || u.IsUpgradeMaxLevel() || u.Level >= Data.RequiredLevelForEach)
                    return;
                var cost = u.GetUpgradeCostToNextLevel().ToDouble();
                if (cost < cheapest)
                {
                    cheapest = cost;
                    target = b;
                    upgradeId = u.UpgradeId;
                }
            });
        }
        return (target, upgradeId);
    }

    protected override void CacheIcon()
    {
        var (target, upgradeId) = GetTargetBuilding();
        if (target != null)
            ViewOrigin.QuestIcon = UpgradeIcon(target, upgradeId);
    }

    protected override string GetDescriptionText()
    {
        var (target, upgradeId) = GetTargetBuilding();
        if (target == null)
            return ParsingError;
        var n = Data.RequiredLevelForEach;
        return string.Format(CultureInfo.InvariantCulture, Lang.Text("UpgradeQuestDescription", ESheet.Quests),
            Data.RequiredCount < 2 ? "" : Data.RequiredCount.ToString(CultureInfo.InvariantCulture) + " ",
            BuildingTypeName(target), UpgradeName(target, upgradeId),
            QuestTask_PurchaseBuildingUpgrade.StarsInTier(n), QuestTask_PurchaseBuildingUpgrade.StarTierSprite(n));
    }

    public override void Redirect()
    {
        base.Redirect();
        var (target, upgradeId) = GetTargetBuilding();
        if (target == null)
            LogRedirectError();
        else
            ShowUpgradeHint(target, upgradeId);
        AfterRedirectAction();
    }
}

/// <summary>Kind 4: C buildings of the options with every soft-currency upgrade at its top.</summary>
public sealed class QuestTask_CompleteAllSoftCurrencyUpgradesInBuilding : QuestTask<QuestTaskData>
{
    /// <summary>
    /// The check waiting for the next frame, kept so that a newer upgrade event can replace it and
    /// Dispose can stop it.
    /// </summary>
    private RoutineHandle? _pending;

    public QuestTask_CompleteAllSoftCurrencyUpgradesInBuilding(QuestTaskData data) : base(data)
    {
    }

    private int Count() => OptionBuildings().Count(b => b.GetViewOrigin().GetFullUpgradesProgress(false) >= 1f);

    private bool Check()
    {
        var count = Count();
        if (count < Data.RequiredCount)
        {
            SetProgressValue(count);
            return false;
        }
        // Capped at the goal: with 2 required and 3 finished, the progress shows 2.
        SetProgressValue(Data.RequiredCount);
        Complete();
        return true;
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = Check();
        if (instantlyCompleted)
            return;
        // The building's share settles after the upgrade event, so the count waits a frame.
        Subscribe<EventBuildingUpgraded>(_ =>
        {
            if (IsCompleted)
                return;
            // Replacing the waiting check means several upgrades in one frame lead to a single
            // recount.
            RoutineHelper.Stop(_pending);
            _pending = RoutineHelper.NextUpdate(() =>
            {
                // The task may have been completed by other means while the check waited.
                if (!IsCompleted)
                    Check();
            });
        });
    }

    public override void Dispose()
    {
        // Stopped here because the waiting check tests only IsCompleted, which disposing leaves
        // unset, so it could still complete a disposed task.
        RoutineHelper.Stop(_pending);
        base.Dispose();
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = FullUpgradeIcon(LastOptionBuilding());

    protected override string GetDescriptionText() =>
        string.Format(CultureInfo.InvariantCulture, Lang.Text("FullyUpgradeQuestDescription", ESheet.Quests), BuildingTypeName(LastOptionBuilding()));

    public override void Redirect()
    {
        base.Redirect();
        Building? target = null;
        var best = 0f;
        foreach (var b in OptionBuildings())
        {
            var share = b.GetViewOrigin().GetFullUpgradesProgress(false);
            // Leads to the building nearest its finish: shares of 0.2, 0.7 and 1 choose 0.7.
            // Untouched and finished buildings are left out, so if there are only those the error
            // is logged.
            if (share > 0f && share < 1f && share > best)
            {
                best = share;
                target = b;
            }
        }
        if (target == null)
            LogRedirectError();
        else if (target.State == BuildingState.Open)
            ShowUpgradeHint(target, target.GetCheapestUpgradeId(false));
        else
            ShowClosedBuildingHint(target);
        AfterRedirectAction();
    }
}

/// <summary>Kind 5: C employees in one service building of the options.</summary>
public sealed class QuestTask_HireEmployees : QuestTask<QuestTaskData>
{
    public QuestTask_HireEmployees(QuestTaskData data) : base(data)
    {
    }

    private bool IsOption(Building b) => b.EconomyId != null && Data.BuildingEconomyIdOptions.Contains(b.EconomyId);

    private bool Test(ServiceBuilding building)
    {
        if (!IsOption(building))
            return false;
        // While the reward waits to be claimed the progress stays full, whatever the staff now;
        // completion below is judged by the real count.
        SetProgressValue(ViewOrigin.RewardState.Value == RewardItemState.CanClaim ? Data.RequiredCount : building.CurrentEmployeeCount);
        if (building.CurrentEmployeeCount < Data.RequiredCount)
            return false;
        Complete();
        return true;
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        var met = false;
        Get.Optional<ServiceBuildingsSystem>()?.ForeachServiceBuilding(b =>
        {
            // Each building is judged alone: with 5 required, 3 and 2 in two buildings do not
            // pass. The first match ends the testing, so a later building cannot replace its
            // progress.
            if (!met && Test(b))
                met = true;
        });
        // Complete has already cleared the subscriptions on a match, so one added now would stay
        // until Dispose.
        if (!met)
            Subscribe<EventBuildingEmployeesChanged>(e =>
            {
                if (e.Building != null)
                    Test(e.Building);
            });
        // A quest whose reward is ready or taken also shows full progress, but instantlyCompleted
        // still tells only whether the goal was met in this scan.
        if (met || ViewOrigin.RewardState.Value != RewardItemState.NotClaimed)
            SetProgressValue(Data.RequiredCount);
        instantlyCompleted = met;
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = QuestIcons.HireEmployee;

    public override void Redirect()
    {
        base.Redirect();
        var target = LastOptionBuilding();
        if (target == null)
            LogRedirectError();
        else
            ViewEventBus.Publish(new EventRequestShowHintOnBuildingUpgrade
            {
                BuildingId = target.BuildingId,
                ShowHirePanel = true,
                HintElementType = HintClickElementType.HireEmployee,
                HintElementPostfix = MenuHintPostfix(target),
            });
        AfterRedirectAction();
    }
}

/// <summary>Kind 6: spend C soft currency; the amount is counted from creation and kept in the statistics.</summary>
public sealed class QuestTask_SpendSoftCurrency : QuestTask<QuestTaskData>
{
    public QuestTask_SpendSoftCurrency(QuestTaskData data) : base(data)
    {
        // Subscribed here and not in OnStart, so spending counts before Start; the base
        // constructor has already run InitCountData and set _collectionBig.
        Subscribe<EventCurrencyChanged>(OnCurrencyChanged);
    }

    private LargeNumber Counter => _collectionBig != null && _collectionBig.TryGetValue(QuestID, out var v) ? v : LargeNumber.Zero;

    protected override QuestViewOrigin CreateGetViewOrigin() => new SpendQuestViewOrigin(Data);

    protected override void InitCountData()
    {
        _collectionBig = _gameStatisticService?.GeneralStatistic.BigQuestAdditionalCountData;
        if (_collectionBig != null)
        {
            if (_collectionBig.TryGetValue(QuestID, out var count))
                ViewOrigin.SetProgressValue(count);
            else
            {
                _collectionBig[QuestID] = LargeNumber.Zero;
                _gameStatisticService!.Save();
            }
        }
        ViewOrigin.DescriptionText = GetDescriptionText();
    }

    private bool IsGoalMet => Counter >= (LargeNumber)Data.RequiredCount;

    private void OnCurrencyChanged(EventCurrencyChanged e)
    {
        // Income has a positive delta and is ignored. Without the saved totals there is nowhere to
        // count, so the progress stands still.
        if (IsCompleted || e.Type != CurrencyType.Soft || e.Delta >= LargeNumber.Zero || _collectionBig == null)
            return;
        // The delta of a spend is negative, so this adds: 50 - (-20) = 70. It is stored before
        // progress is reported, because Counter reads it back.
        _collectionBig[QuestID] = Counter - e.Delta;
        _gameStatisticService?.Save();
        SetProgressValue(Counter);
        if (IsGoalMet)
            Complete();
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = IsGoalMet;
        if (instantlyCompleted)
            Complete();
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = QuestIcons.SpendCurrency;

    protected override string GetDescriptionText() => Lang.Text("SpendCoinsQuestDescription", ESheet.Quests);

    public override void Redirect()
    {
        base.Redirect();
        Building? first = null;
        Building? target = null;
        BuildingUpgrade? cheapest = null;
        var best = double.MaxValue;
        Buildings?.ForeachBuilding(b =>
        {
            // Kept as a fallback: if no upgrade qualifies, this building is shown with an empty
            // upgrade id.
            first ??= b;
            b.ForeachUpgrade(u =>
            {
                if (u.IsUpgradeMaxLevel() || u.IsHardCurrencyUpgrade())
                    return;
                var cost = u.GetUpgradeCostToNextLevel().ToDouble();
                if (cost < best)
                {
                    best = cost;
                    target = b;
                    cheapest = u;
                }
            });
        });
        if (target != null && cheapest != null)
            ShowUpgradeHint(target, cheapest.UpgradeId);
        else if (first != null)
            ShowUpgradeHint(first, "");
        else
            LogRedirectError();
        AfterRedirectAction();
    }
}

/// <summary>Kind 7: C stage upgrades bought in the active location.</summary>
public sealed class QuestTask_BuyStageUpgrades : QuestTask<QuestTaskData>
{
    public QuestTask_BuyStageUpgrades(QuestTaskData data) : base(data)
    {
    }

    private bool Check()
    {
        var progress = Get.Optional<ProgressStorageService>()?.ProgressData;
        // Read again on each check, so the count is that of the location active at that moment,
        // and 0 when the service, the location or its record is missing.
        var count = progress?.ActiveLocation is { } id && progress.Locations.TryGetValue(id, out var model) && model != null
            ? model.StageUpgrades.Count
            : 0;
        SetProgressValue(count);
        if (count < Data.RequiredCount)
            return false;
        Complete();
        return true;
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = Check();
        if (!instantlyCompleted)
            Subscribe<EventStageUpgradePurchased>(_ => Check());
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = QuestIcons.BuyStageUpgrade;

    public override void Redirect()
    {
        base.Redirect();
        // The window is requested from the service and needs no target building; the quest window
        // is hidden even if the service is missing.
        Get.Optional<StageUpgradeService>()?.ShowStageUpgradesPopup(new EventRequestShowPopup(PopupType.StageUpgradesWindow));
        AfterRedirectAction();
    }
}

/// <summary>Base of the kinds that count events (8, 9): the count is kept under the quest id and saved at once.</summary>
public abstract class CountingQuestTask : QuestTask<QuestTaskData>
{
    protected CountingQuestTask(QuestTaskData data) : base(data)
    {
    }

    private int Counter => _collection != null && _collection.TryGetValue(QuestID, out var v) ? v : 0;

    /// <summary>
    /// Called by handlers that the derived kinds attach in their constructors, so events before
    /// Start count too. The new total is stored and saved before progress is reported, because
    /// Counter reads it back from the dictionary.
    /// </summary>
    protected void Increment()
    {
        if (IsCompleted || _collection == null)
            return;
        _collection[QuestID] = Counter + 1;
        _gameStatisticService?.Save();
        SetProgressValue(Counter);
        if (Counter >= Data.RequiredCount)
            Complete();
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        // Covers a count that was already high enough when loaded, or was reached before Start; in
        // the second case Complete returns at once.
        instantlyCompleted = Counter >= Data.RequiredCount;
        if (instantlyCompleted)
            Complete();
    }
}

/// <summary>Kind 8: speed up C interactions.</summary>
public sealed class QuestTask_SpeedUpXTimes : CountingQuestTask
{
    public QuestTask_SpeedUpXTimes(QuestTaskData data) : base(data)
    {
        SubscribeOnView<EventRequestSpeedUpInteraction>(_ => Increment());
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = QuestIcons.SpeedUpInteraction;

    protected override string GetDescriptionText() => Lang.Text("SpeedUpQuestDescription", ESheet.Quests);

    public override void Redirect()
    {
        base.Redirect();
        VisitorCharacterView? chosen = null;
        VisitorCharacterView? first = null;
        foreach (var view in Get.ViewVars.CharacterViews.Values)
        {
            if (view is not VisitorCharacterView visitor)
                continue;
            first ??= visitor;
            // The first active visitor in mid-interaction with the speed-up flag set is preferred.
            // Failing that, the first visitor found is shown, so the error is logged only when
            // there are no visitors.
            if (visitor.Owner.ActiveInHierarchy && visitor.Origin is { } o && o.InteractionProgress.Value > 0f && o.IsInteractionSpeedUpActive.Value)
            {
                chosen = visitor;
                break;
            }
        }
        chosen ??= first;
        if (chosen == null)
            LogRedirectError();
        else
            MoveCameraTo(chosen.Transform.Position, 0.3f);
        AfterRedirectAction();
    }
}

/// <summary>Kind 9: collect C coin bubbles of service points.</summary>
public sealed class QuestTask_ClaimSoftCurrencyBubblesXTimes : CountingQuestTask
{
    public QuestTask_ClaimSoftCurrencyBubblesXTimes(QuestTaskData data) : base(data)
    {
        SubscribeOnView<EventServiceIncomeCollected>(_ => Increment());
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = QuestIcons.CollectCurrencyBubble;

    protected override string GetDescriptionText() => Lang.Text("ClaimSoftCurrencyBubbleQuestDescription", ESheet.Quests);

    public override void Redirect()
    {
        base.Redirect();
        // The first listed widget serves as the target; with none there is nothing to look at and
        // the error is logged.
        var widget = Get.ViewVars.ServiceEarnWidgets.FirstOrDefault();
        if (widget == null)
            LogRedirectError();
        else
            MoveCameraTo(widget.Position, 0.5f);
        AfterRedirectAction();
    }
}
