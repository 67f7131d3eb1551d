using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Interactables;
using Platform;

namespace Game.Events;

/// <summary>
/// Keeps, for every live leaderboard event, its shared view state and its rank-range milestones with
/// their saved states, answers the requests for the event's window, and at the end pays the range the
/// player's rank falls in and closes the event.
/// </summary>
[Requires(typeof(ProgressStorageService), typeof(SpecialEventSystem))]
public sealed class LeaderboardEventRewardSystem : Service
{
    private readonly Dictionary<string, (LeaderboardEventViewOrigin Origin, bool Processed)> _rewardViewOrigins = new(StringComparer.Ordinal);
    private ProgressStorageService? _progressStorageService;
    private LocalEventRewardApplierService? _rewardApplier;
    private SpecialEventSystem? _specialEventSystem;
    private RewardSpecialLogicProvider? _provider;

    // One window of each kind per type, fetched from the window layer on first need and reused.
    private readonly Dictionary<PopupType, IPopup> _startPopup = new();
    private readonly Dictionary<PopupType, IPopup> _popup = new();
    private readonly Dictionary<PopupType, IPopup> _finishPopup = new();

    public override void Init()
    {
        base.Init();
        _progressStorageService = Get.Optional<ProgressStorageService>();
        _rewardApplier = Get.Optional<LocalEventRewardApplierService>();
        _specialEventSystem = Get.Optional<SpecialEventSystem>();
        _provider = Get.Optional<RewardSpecialLogicProvider>();
        SubscribeOnView<EventRequestShowMilestoneEventWindow>(e => Run(Provider?.GetRewardSpecialLogic(e.EventId)?.OnShowWindowRequested(e)));
        SubscribeOnView<EventRequestShowEventWindow>(e => Run(Provider?.GetRewardSpecialLogic(e.EventId)?.OnShowWindowRequested(
            new EventRequestShowMilestoneEventWindow(e.EventId, false, false, false))));
        SubscribeOnView<EventRequestClaimAllMilestoneEventRewards>(OnClaimAll);
        SubscribeOnView<EventRequestAutoComplete>(e => Run(Provider?.GetRewardSpecialLogic(e.EventId)?.OnAutoCompleteRequested(e)));
        SubscribeOnView<EventLeaderboardUpdated>(OnLeaderboardUpdated);
        // The two systems live and go together, so the subscription needs no undoing.
        if (_specialEventSystem != null)
            _specialEventSystem.SpecialLogicsChanged += OnSpecialLogicsChanged;
        UpdateEventsData();
    }

    private void OnSpecialLogicsChanged(IReadOnlyList<IEventSpecialLogic> _) => UpdateEventsData();

    private RewardSpecialLogicProvider? Provider => _provider ??= Get.Optional<RewardSpecialLogicProvider>();

    private PlayerProgressData? Progress => (_progressStorageService ??= Get.Optional<ProgressStorageService>())?.ProgressData;

    // The window steps wait on the backend; their failures are logged, never thrown into the bus.
    private static void Run(Task? task) => Log.Unawaited(task);

    public LeaderboardEventViewOrigin? GetViewOrigin(string? eventId) =>
        eventId != null && _rewardViewOrigins.TryGetValue(eventId, out var kept) ? kept.Origin : null;

    public bool IsRewardAvailable(string eventId) => Provider?.GetRewardSpecialLogic(eventId)?.IsRewardPopupAvailable(eventId) == true;

    public void UpdateHud() => UpdateEventsData();

    // A join or a score report stored its answer: the kept origin points at the board as it is now.
    private void OnLeaderboardUpdated(EventLeaderboardUpdated e)
    {
        if (GetViewOrigin(e.EventId) is not { } origin)
            return;
        origin.LeaderboardModel = Progress?.EventLeaderboards?.FirstOrDefault(b => string.Equals(b.EventId, e.EventId, StringComparison.Ordinal));
        origin.LeaderboardAnswers.Value++;
    }

    public void CheckUnclaimedRewards(LeaderboardEventViewOrigin? origin)
    {
        if (origin == null)
            return;
        origin.IsUnclaimedRewardActive.Value = origin.Milestones.Value?.Exists(m => m.RewardItemState.Value == RewardItemState.CanClaim) == true;
    }

    public int GetNumberOfWeek(string eventId) =>
        Progress?.TLEModels?.GetValueOrDefault(eventId) is { NumberOfWeek: not 0 } model ? model.NumberOfWeek : Analytics.DateTimeUtils.GetNumberOfWeek();

    private LeaderboardEventSpecialLogic? LiveLogic(string eventId) =>
        (_specialEventSystem ??= Get.Optional<SpecialEventSystem>())?.GetEventSpecialLogic(eventId) as LeaderboardEventSpecialLogic;

    public bool IsEventRewardAvailable(string eventId) => LiveLogic(eventId) != null;

    public int GetStep(string eventId) => LiveLogic(eventId)?.GetStep() ?? -1;

    public int GetMaxStep(string eventId) => LiveLogic(eventId)?.GetMaxStep() ?? -1;

    /// <summary>The start window of that type from the cache; on a miss made (and kept) only when <paramref name="create"/> is set.</summary>
    public IPopup? GetOrCreateStartPopup(PopupType type, bool create) => GetOrCreate(_startPopup, type, create);

    /// <summary>The event window of that type from the cache; on a miss made (and kept) only when <paramref name="create"/> is set.</summary>
    public IPopup? GetOrCreateEventPopup(PopupType type, bool create) => GetOrCreate(_popup, type, create);

    /// <summary>The end-of-event window of that type from the cache; on a miss made (and kept) only when <paramref name="create"/> is set.</summary>
    public IPopup? GetOrCreateFinishPopup(PopupType type, bool create) => GetOrCreate(_finishPopup, type, create);

    private static IPopup? GetOrCreate(Dictionary<PopupType, IPopup> cache, PopupType type, bool create)
    {
        // A window the layer has since destroyed (its scene went) is no window: fetch it again.
        if (cache.TryGetValue(type, out var kept) && !kept.Root.IsDestroyed)
            return kept;
        cache.Remove(type);
        if (!create || Popups.Presenter.GetPopupByType(type) is not IPopup popup)
            return null;
        cache[type] = popup;
        return popup;
    }

    /// <summary>Rebuilds each live leaderboard event's milestones and restores their saved states.</summary>
    public void UpdateEventsData()
    {
        foreach (var key in _rewardViewOrigins.Keys.ToList())
            _rewardViewOrigins[key] = (_rewardViewOrigins[key].Origin, false);

        var logics = (_specialEventSystem ??= Get.Optional<SpecialEventSystem>())?.SpecialLogics ?? [];
        foreach (var live in logics)
        {
            if (live is not LeaderboardEventSpecialLogic logic)
                continue;
            var origin = _rewardViewOrigins.TryGetValue(logic.EventId, out var kept) ? kept.Origin : logic.ViewOrigin;
            _rewardViewOrigins[logic.EventId] = (origin, true);
            origin.LeaderboardModel = Progress?.EventLeaderboards?.FirstOrDefault(b => string.Equals(b.EventId, logic.EventId, StringComparison.Ordinal));
            var milestones = new List<EventRewardMilestone>();
            MilestoneRewardDataLoop(logic, origin, milestones);
            origin.Milestones.Value = milestones;
            if (origin.IsEventRunning.Value)
                Provider?.GetRewardSpecialLogic(logic.EventId)?.UpdateGoalProgress(origin, logic.GetProgressValue(), false);
        }

        foreach (var (key, (origin, processed)) in _rewardViewOrigins.ToList())
        {
            if (processed)
                continue;
            Drop(origin);
            _rewardViewOrigins.Remove(key);
        }

        foreach (var (eventId, model) in Progress?.TLEModels ?? [])
        {
            if (!_rewardViewOrigins.TryGetValue(eventId, out var kept) || !kept.Origin.IsEventRunning.Value)
                continue;
            foreach (var m in kept.Origin.Milestones.Value ?? [])
            {
                if (model.States.TryGetValue(m.RewardData?.Milestone ?? 0, out var state))
                    m.RewardItemState.Value = state;
                else
                    model.States[m.RewardData?.Milestone ?? 0] = RewardItemState.NotClaimed;
            }
            if (LiveLogic(eventId) is { } logic)
                Provider?.GetRewardSpecialLogic(eventId)?.UpdateGoalProgress(kept.Origin, logic.GetProgressValue(), false);
        }
    }

    private static void MilestoneRewardDataLoop(LeaderboardEventSpecialLogic logic, LeaderboardEventViewOrigin origin, List<EventRewardMilestone> milestones)
    {
        var data = logic.Economy?.GetMilestoneRewards() ?? [];
        for (var i = 0; i < data.Count; i++)
        {
            var m = new EventRewardMilestone { MilestoneId = data[i].Milestone, EventId = logic.EventId, RewardData = data[i] };
            m.RewardItemState.Value = RewardItemState.NotClaimed;
            m.RewardItemState.ForceEvent();
            if (i > 0)
                m.PreviousMilestoneRequirement = data[i - 1].Requirement;
            origin.MaxMilestoneRequirement = Math.Max(origin.MaxMilestoneRequirement, data[i].Requirement);
            milestones.Add(m);
        }
    }

    private static void Drop(LeaderboardEventViewOrigin origin)
    {
        origin.EventLeftSeconds.Dispose();
        origin.IsEventRunning.Dispose();
        origin.IsEventVisible.Dispose();
        origin.CurrentEventPoints.Dispose();
        origin.IsUnclaimedRewardActive.Dispose();
        foreach (var m in origin.Milestones.Value ?? [])
            m.RewardItemState.Dispose();
        origin.Milestones.Dispose();
        origin.CurrentMilestone.Value?.RewardItemState.Dispose();
        origin.CurrentMilestone.Dispose();
        origin.WindowState.Dispose();
        origin.LeaderboardAnswers.Dispose();
    }

    /// <summary>Drops every kept origin.</summary>
    public void ClearAllOrigins()
    {
        try
        {
            foreach (var (origin, _) in _rewardViewOrigins.Values)
                Drop(origin);
            _rewardViewOrigins.Clear();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            throw;
        }
    }

    /// <summary>The end panel's claim: pays every claimable range at once, then the event is destroyed and its window closes.</summary>
    private void OnClaimAll(EventRequestClaimAllMilestoneEventRewards e)
    {
        if (GetViewOrigin(e.EventId) is not { } origin)
            return;
        var collected = new RewardArray();
        var model = Progress?.TLEModels?.GetValueOrDefault(origin.EventId);
        foreach (var m in origin.Milestones.Value ?? [])
        {
            if (m.RewardItemState.Value != RewardItemState.CanClaim)
                continue;
            foreach (var entity in m.RewardData?.Reward.GetArray() ?? [])
                if (entity.Amount > 0)
                    collected.AddedRewardEntity(entity.DeepCopy());
            m.RewardItemState.Value = RewardItemState.IsClaimed;
            if (model != null)
                model.States[m.RewardData?.Milestone ?? 0] = RewardItemState.IsClaimed;
        }
        (_rewardApplier ??= Get.Optional<LocalEventRewardApplierService>())?.ApplyCollectedMilestoneRewards(OperationSourceType.EventCompleteReward, collected.GetArray());
        CheckUnclaimedRewards(origin);
        LiveLogic(origin.EventId)?.DestroyModel();
        Popups.Presenter.HidePopupByType(EventUtils.GetEventFinishedWindowPopupType(origin.SpecialEventType));
    }
}
