/*
 * Turns a leaderboard event's board, points and milestones into claimable rewards and window
 * states. Show and auto-complete requests share a path: note whether the board has a server
 * connection, await a refresh, look up the event's logic and view origin, then let
 * UpdateGoalProgress rank the player. A show request then asks for a popup, while auto-complete
 * sets a finished state directly. FinishedState reads what the ranking left on the origin, so
 * ranking has to come first. Milestone states are kept both on the origin and in the saved model,
 * and Write sets the two together.
 */
using Game.Analytics;
using Game.Backend.Game;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Interactables;
using Game.Quests.Tutorial;
using Platform;

namespace Game.Events;

/// <summary>
/// The reward logic of a leaderboard event: after each refresh it ranks the player on the stored board
/// (stable on equal scores) and marks the range the rank falls in claimable, the better ranges not
/// reached and the worse ones passed; it opens the event's window and, at the end, its finish window.
/// </summary>
public sealed class LeaderboardSeasonalEventRewardLogic : LeaderboardEventRewardLogic
{
    private readonly LeaderboardEventRewardSystem? _rewardSystem;
    private readonly SpecialEventSystem? _specialEventSystem;

    public LeaderboardSeasonalEventRewardLogic(ProgressStorageService? progressStorage, PopupQueueService? popupQueue, TutorialSystem? tutorialSystem,
        ApiEventLeaderboardService? apiEventLeaderboardService, EventLeaderboardProgressProviderService? leaderboardProvider, PlayerProfileSystem? playerProfileSystem)
        : base(progressStorage, popupQueue, tutorialSystem, apiEventLeaderboardService, leaderboardProvider, playerProfileSystem)
    {
        _rewardSystem = Get.Optional<LeaderboardEventRewardSystem>();
        _specialEventSystem = Get.Optional<SpecialEventSystem>();
    }

    /// <summary>
    /// Looks the system up again on each use when the constructor found none, so this object may be
    /// built before it is registered.
    /// </summary>
    private LeaderboardEventRewardSystem? RewardSystem => _rewardSystem ?? Get.Optional<LeaderboardEventRewardSystem>();

    private TLEModel? ModelOf(string? eventId) =>
        eventId == null ? null : ProgressSurfingService?.ProgressData.TLEModels?.GetValueOrDefault(eventId);

    /// <summary>
    /// Without a saved model only the live milestone changes. Saved states are keyed by milestone
    /// number, and a milestone without reward data uses key 0.
    /// </summary>
    private void Write(LeaderboardEventViewOrigin origin, EventRewardMilestone m, RewardItemState state)
    {
        m.RewardItemState.Value = state;
        if (ModelOf(origin.EventId) is { } model)
            model.States[m.RewardData?.Milestone ?? 0] = state;
    }

    private void SendTierUpdate(LeaderboardEventViewOrigin origin)
    {
        var system = RewardSystem;
        Get.Optional<AnalyticsService>()?.Events.EventTierUpdate(origin.EventId, system?.GetStep(origin.EventId) ?? -1, system?.GetMaxStep(origin.EventId) ?? -1,
            system?.GetNumberOfWeek(origin.EventId) ?? DateTimeUtils.GetNumberOfWeek(), "Leaderboard", -1, origin.CurrentEventPoints.Value);
    }

    /// <summary>
    /// With a usable board the rank picks the range; enableMinimalReward counts only without one,
    /// where it grants the worst range. For requirements 1, 3 and 10, rank 2 gives NotClaimed,
    /// CanClaim, IsClaimed.
    /// </summary>
    public override void UpdateGoalProgress(LeaderboardEventViewOrigin origin, float value, bool enableMinimalReward)
    {
        ArgumentNullException.ThrowIfNull(origin);
        // The cast drops the fraction, so 12.9 ranks as 12.
        var points = (int)value;
        origin.CurrentEventPoints.Value = points;
        var milestones = origin.Milestones.Value ?? [];
        var board = origin.LeaderboardModel;
        EventRewardMilestone? current = null;
        // A server board without the player's own row ranks nobody: it counts as no board.
        if (board is { Leaderboard.Count: > 0 } && board.IsLeaderboardHasServerConnection() && board.Leaderboard.Exists(r => r.IsSelf))
        {
            var now = board.GetNormalizedCurrentTime();
            // The sorted list replaces the stored one, so later reads of the stored order see this
            // ranking and the next stable sort breaks ties by it.
            board.Leaderboard = LeaderboardRanking.RewardOrder(board.Leaderboard, points, now);
            // The own row is known to exist from the check above, so the rank is at least 1.
            var rank = board.Leaderboard.FindIndex(r => r.IsSelf) + 1;
            origin.PlayerPosition.Value = rank;
            // Caps a rank behind the last range so that range still pays: with requirements 3, 10
            // and 50, rank 72 is treated as 50. PlayerPosition already holds the uncapped 72. Max
            // would throw on an empty list, hence the count test.
            if (milestones.Count > 0)
                rank = Math.Min(rank, milestones.Max(m => m.RewardData?.Requirement ?? 0));
            var found = false;
            // Ascending order makes the first requirement that reaches the rank the best range
            // earned. Of two equal requirements only the first becomes claimable.
            foreach (var m in milestones.OrderBy(m => m.RewardData?.Requirement ?? 0))
            {
                if (found)
                    Write(origin, m, RewardItemState.IsClaimed);
                else if ((m.RewardData?.Requirement ?? 0) < rank)
                    Write(origin, m, RewardItemState.NotClaimed);
                else
                {
                    found = true;
                    // Writes and reports only on a change, so refreshes that leave the player in
                    // the same range send no further tier event.
                    if (m.RewardItemState.Value != RewardItemState.CanClaim)
                    {
                        Write(origin, m, RewardItemState.CanClaim);
                        SendTierUpdate(origin);
                    }
                }
            }
            current = milestones.Find(m => m.RewardItemState.Value == RewardItemState.CanClaim);
            // The cap guarantees a match whenever there are milestones, so this leaves only for an
            // empty list, with CurrentMilestone untouched.
            if (current == null)
                return;
        }
        else
        {
            if (!enableMinimalReward || milestones.Count == 0)
                return;
            // Finds the largest requirement, which is the worst range; the first one wins a tie.
            var last = milestones[0];
            foreach (var m in milestones)
                if ((m.RewardData?.Requirement ?? 0) > (last.RewardData?.Requirement ?? 0))
                    last = m;
            foreach (var m in milestones)
            {
                if ((m.RewardData?.Requirement ?? 0) != (last.RewardData?.Requirement ?? 0))
                    Write(origin, m, RewardItemState.NotClaimed);
                else
                {
                    Write(origin, m, RewardItemState.CanClaim);
                    SendTierUpdate(origin);
                }
            }
            current = last;
        }
        origin.CurrentMilestone.Value = current;
        RewardSystem?.CheckUnclaimedRewards(origin);
        // Raised after the unclaimed check, so listeners run again once that is done, even if the
        // milestone is the same as before.
        origin.CurrentMilestone.ForceEvent();
    }

    /// <summary>
    /// Both parts are null for an unknown id or an event that is not a leaderboard one. Callers ask
    /// after their await, because the event may have been destroyed meanwhile.
    /// </summary>
    private (LeaderboardEventSpecialLogic? Logic, LeaderboardEventViewOrigin? Origin) Live(string? eventId)
    {
        var logic = (eventId == null ? null : (_specialEventSystem ?? Get.Optional<SpecialEventSystem>())?.GetEventSpecialLogic(eventId)) as LeaderboardEventSpecialLogic;
        return (logic, logic?.ViewOrigin);
    }

    private void Close(string? eventId) => Log.Error("CloseEvent " + eventId);

    public override async Task OnShowWindowRequested(EventRequestShowMilestoneEventWindow e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.EventId is not { } eventId)
            return;
        var finishing = e.IsForce;
        // Read before the refresh, so it tells what the board was before this request.
        var backed = LeaderboardProvider?.IsLeaderboardHasServerConnection(eventId) == true;
        var fresh = await TryRequestLeaderboard(eventId);
        // A final result for a server-backed board needs a fresh answer, or rewards would rest on
        // old standings. A plain opening goes on with the stored board, and a board that was never
        // backed can still finish with the minimal reward.
        if (finishing && backed && !fresh)
        {
            Close(eventId);
            return;
        }
        var (logic, origin) = Live(eventId);
        if (logic == null || origin == null)
        {
            if (finishing)
                Close(eventId);
            return;
        }
        UpdateGoalProgress(origin, logic.GetProgressValue(), finishing);
        // Published after the ranking, so listeners that read the board find the new order.
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
        RequestPopup(eventId, e.IsEventExpired || e.IsForce, origin, e.IsOpenLeaderboard);
    }

    /// <summary>
    /// Ends an event without asking for a popup. It is always treated as a finish, so the
    /// fresh-answer rule and the minimal reward apply unconditionally.
    /// </summary>
    public override async Task OnAutoCompleteRequested(EventRequestAutoComplete e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.EventId is not { } eventId)
            return;
        var backed = LeaderboardProvider?.IsLeaderboardHasServerConnection(eventId) == true;
        var fresh = await TryRequestLeaderboard(eventId);
        if (backed && !fresh)
        {
            Close(eventId);
            return;
        }
        var (logic, origin) = Live(eventId);
        if (logic == null || origin == null)
        {
            Close(eventId);
            return;
        }
        UpdateGoalProgress(origin, logic.GetProgressValue(), true);
        if (EventUtils.IsPlayerProfileBasedEvent(origin.SpecialEventType) && origin.PlayerProfile == null)
        {
            Close(eventId);
            return;
        }
        RewardSystem?.UpdateHud();
        origin.WindowState.Value = FinishedState(origin, eventId);
    }

    /// <summary>
    /// Rewards count as left only if one is unclaimed and the event still offers it; without a
    /// reward system the answer is no rewards left.
    /// </summary>
    private EventWindowState FinishedState(LeaderboardEventViewOrigin origin, string eventId) =>
        origin.IsUnclaimedRewardActive.Value && RewardSystem?.IsEventRewardAvailable(eventId) == true
            ? EventWindowState.EventFinishedWithRewardsLeft
            : EventWindowState.EventFinishedNoRewardsLeft;

    /// <summary>
    /// False at zero points and also without an origin, since a null comparison is false.
    /// </summary>
    public override bool IsRewardPopupAvailable(string eventId) => RewardSystem?.GetViewOrigin(eventId)?.CurrentEventPoints.Value > 0;

    public override void RequestShowStartWindow(string eventId)
    {
        if (RewardSystem?.GetViewOrigin(eventId) is { } origin)
            RequestStartEventPopup(eventId, origin);
    }

    public override void RequestStartEventPopup(string eventId, LeaderboardEventViewOrigin origin)
    {
    }

    public override void ShowLeaderboardPanelInPopup(string eventId, PopupType popupType) => Log.Error("ShowLeaderboardPanelInPopup " + eventId);

    /// <summary>
    /// The event id plays no part: the types are those of the charm challenge, and start and event
    /// popups share one.
    /// </summary>
    public override PopupType GetPopupType(string eventId, bool isFinish) => isFinish
        ? EventUtils.GetEventFinishedWindowPopupType(SpecialEventType.CharmChallengeEvent)
        : EventUtils.GetEventWindowPopupType(SpecialEventType.CharmChallengeEvent);

    public override IPopup? GetOrCreateStartPopup(string eventId, bool create) => RewardSystem?.GetOrCreateStartPopup(GetPopupType(eventId, false), create);

    public override IPopup? GetOrCreateEventPopup(string eventId, bool create) => RewardSystem?.GetOrCreateEventPopup(GetPopupType(eventId, false), create);

    public override IPopup? GetOrCreateFinishPopup(string eventId, bool create) => RewardSystem?.GetOrCreateFinishPopup(GetPopupType(eventId, true), create);

    public override void SetWindowState(LeaderboardEventViewOrigin origin, string eventId, bool isForceFinish, bool updateEventsData)
    {
        ArgumentNullException.ThrowIfNull(origin);
        if (updateEventsData)
            RewardSystem?.UpdateHud();
        EventWindowState state;
        // Running is tested before visible, because an event can be both; visible alone means the
        // countdown to the start.
        if (origin.IsEventRunning.Value)
            state = EventWindowState.EventStartedAndIsOn;
        else if (origin.IsEventVisible.Value)
            state = EventWindowState.EventNotStarted;
        else
            state = FinishedState(origin, eventId);
        // A forced finish overrides the flags, even while the event still runs.
        if (isForceFinish)
            state = FinishedState(origin, eventId);
        origin.WindowState.Value = state;
    }

    public override async Task ShowRewardPopupForEvent(string eventId, PopupType popupType, bool isForceFinish)
    {
        var origin = RewardSystem?.GetViewOrigin(eventId);
        if (origin == null || !string.Equals(origin.EventId, eventId, StringComparison.Ordinal))
            return;
        // The profile is loaded only when missing, and no window opens if it stays missing.
        if (EventUtils.IsPlayerProfileBasedEvent(origin.SpecialEventType) && origin.PlayerProfile == null)
        {
            if (PlayerProfileSystem == null)
                return;
            await PlayerProfileSystem.InitProfile();
            origin.PlayerProfile = PlayerProfileSystem.GetPlayerOrigin();
            if (origin.PlayerProfile == null)
                return;
        }
        RewardSystem?.UpdateHud();
        // The state is set before Show, so the window opens on the right view. The last argument
        // is false because the HUD was refreshed just above.
        SetWindowState(origin, eventId, isForceFinish, false);
        // The event window and the finish window are one window here: exactly one show.
        if (isForceFinish && RewardSystem?.GetOrCreateFinishPopup(popupType, false) is { IsShowed: false } finish)
            finish.Show(origin);
        if (!isForceFinish && RewardSystem?.GetOrCreateEventPopup(popupType, false) is { IsShowed: false } window)
            window.Show(origin);
    }
}
