using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Views.Services;
using Platform;

namespace Game.Quests;

/// <summary>
/// Base of every task kind. The task works on a deep copy of its table record, so bonuses and a
/// doubled reward never reach the table. Completion is final: a completed task listens to nothing.
/// </summary>
public abstract class QuestTask<T> : IQuestTask where T : QuestTaskData
{
    public const string RedirectError = "Need to check redirect conditions!";
    public const string ParsingError = "Parsing ERROR";

    private readonly List<SubscriptionToken> _subTokens = new();
    private readonly List<SubscriptionToken> _viewSubTokens = new();
    private bool _started;
    private protected readonly GameStatisticService? _gameStatisticService;
    private protected Dictionary<string, int>? _collection;
    private protected Dictionary<string, LargeNumber>? _collectionBig;

    protected QuestTask(T data)
    {
        Data = CloneUtils.CloneObjectSerializable(data) ?? data;
        _gameStatisticService = Get.Optional<GameStatisticService>();
        ViewOrigin = CreateGetViewOrigin();
        InitCountData();
        Lang.OnSuccessSwitch += RefreshDescription;
    }

    public bool IsCompleted { get; set; }

    public event Action<IQuestTask>? OnComplete;

    public event Action<IQuestTask>? OnProgressChanged;

    public T Data { get; }

    public QuestViewOrigin ViewOrigin { get; }

    public string QuestID => Data.QuestID ?? "";

    protected static BuildingsSystem? Buildings => Get.Optional<BuildingsSystem>();

    public override string ToString() => QuestID;

    public void Start(out bool instantlyCompleted)
    {
        instantlyCompleted = false;
        if (_started)
            return;
        _started = true;
        CacheIcon();
        OnStart(out instantlyCompleted);
    }

    public virtual void Redirect()
    {
    }

    public void SetRewardState(RewardItemState state) => ViewOrigin.RewardState.Value = state;

    public RewardDataEntity? GetReward() => Data.RewardArray.GetArray().FirstOrDefault();

    public QuestTaskData GetBaseData() => Data;

    public QuestViewOrigin GetViewOrigin() => ViewOrigin;

    public void CheatComplete() => Complete();

    public void SetScBonus(float bonus) => ViewOrigin.ScBonus.Value = bonus;

    public virtual void Dispose()
    {
        OnComplete = null;
        OnProgressChanged = null;
        Lang.OnSuccessSwitch -= RefreshDescription;
        Unsubscribe();
        GC.SuppressFinalize(this);
    }

    protected virtual QuestViewOrigin CreateGetViewOrigin() => new(Data);

    /// <summary>Hides the quest info window once the player has been led away.</summary>
    protected virtual void AfterRedirectAction() => QuestWindows.Layer.HideQuestInfo();

    protected abstract void OnStart(out bool instantlyCompleted);

    protected abstract void CacheIcon();

    protected virtual void InitCountData()
    {
        _collection = _gameStatisticService?.GeneralStatistic.QuestAdditionalCountData;
        if (_collection != null)
        {
            if (_collection.TryGetValue(QuestID, out var count))
                ViewOrigin.SetProgressValue(count);
            else
            {
                _collection[QuestID] = 0;
                _gameStatisticService!.Save();
            }
        }
        ViewOrigin.DescriptionText = GetDescriptionText();
    }

    protected virtual string GetDescriptionText() => Data.Title is { Length: > 0 } title ? Lang.Text(title, ESheet.Quests) : "";

    /// <summary>Makes the text again: in the language just chosen, or naming a target that moved.</summary>
    protected void RefreshDescription() => ViewOrigin.DescriptionText = GetDescriptionText();

    protected void Complete()
    {
        if (IsCompleted)
            return;
        Unsubscribe();
        IsCompleted = true;
        OnComplete?.Invoke(this);
    }

    protected void Unsubscribe()
    {
        Subscriptions.Release(_subTokens, _viewSubTokens);
    }

    protected SubscriptionToken? Subscribe<TEvent>(Action<TEvent>? handler) where TEvent : EventBase => Subscriptions.On(_subTokens, handler);

    protected SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent>? handler) where TEvent : EventBase =>
        Subscriptions.OnView(_viewSubTokens, handler);

    protected void SetProgressValue(int value)
    {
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
    protected static void ShowClosedBuildingHint(Building building) => QuestWindows.Layer.PointAtClosedBuilding(building);

    protected static void LogRedirectError() => Log.Error(RedirectError);

    /// <summary>
    /// Glides the camera to look at a guest or a coin in the middle of the screen. The camera looks
    /// at ground points, so the target is taken down its view line to the ground; a fixed push
    /// along the view, tuned for another camera rig, left it under the quest panel.
    /// </summary>
    protected static void MoveCameraTo(System.Numerics.Vector3 position, float zoomShare) => QuestWindows.Layer.MoveCameraTo(position, zoomShare);

    protected string? UpgradeIcon(Building building, string upgradeId) =>
        building.GetViewOrigin().UpgradeIcons.TryGetValue(upgradeId, out var icon) ? icon : null;

    protected static string? FullUpgradeIcon(Building? building)
    {
        if (building == null)
            return null;
        var icons = Get.Settings.IconSettings.QuestIcons.UpgradeBuildingFully;
        return icons != null && icons.TryGetValue(building.BuildingType, out var icon) ? icon : building.GetViewOrigin().IconId;
    }

    protected static Game.Core.Settings.QuestIcons QuestIcons => Get.Settings.IconSettings.QuestIcons;
}
