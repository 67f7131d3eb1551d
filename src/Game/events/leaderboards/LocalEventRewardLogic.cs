/*
 * Fills every abstract member of RewardSpecialLogic with a throw, for event ids that are no
 * leaderboard events. RewardSpecialLogicProvider.GetOrCreateRewardSpecialLogic builds and keeps
 * one for such an id, while GetRewardSpecialLogic returns null before it gets that far. The
 * inherited RequestPopup fails too: its first step in either branch is GetPopupType, so the
 * exception comes before anything is queued.
 */
using Game.Core.Boot;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Quests.Tutorial;

namespace Game.Events;

/// <summary>
/// The reward logic of an event without a leaderboard. No such event pays by rank in this game, so
/// every call fails loudly rather than doing something half right; the provider never hands it out.
/// </summary>
public sealed class LocalEventRewardLogic : RewardSpecialLogic
{
    public LocalEventRewardLogic(ProgressStorageService? progressStorage, PopupQueueService? popupQueue, TutorialSystem? tutorialSystem)
        : base(progressStorage, popupQueue, tutorialSystem)
    {
    }

    /// <summary>
    /// Builds the exception without throwing it, so each override can be a throw expression
    /// whatever its return type.
    /// </summary>
    private static NotImplementedException NotForLocalEvents() => new("Events without a leaderboard pay no rank rewards");

    public override void UpdateGoalProgress(LeaderboardEventViewOrigin origin, float value, bool enableMinimalReward) => throw NotForLocalEvents();

    /// <summary>
    /// Without async the throw happens during the call itself: the caller gets the exception at
    /// once, not a faulted task to await.
    /// </summary>
    public override Task OnShowWindowRequested(EventRequestShowMilestoneEventWindow e) => throw NotForLocalEvents();

    public override Task OnAutoCompleteRequested(EventRequestAutoComplete e) => throw NotForLocalEvents();

    public override bool IsRewardPopupAvailable(string eventId) => throw NotForLocalEvents();

    public override void RequestShowStartWindow(string eventId) => throw NotForLocalEvents();

    public override void SetWindowState(LeaderboardEventViewOrigin origin, string eventId, bool isForceFinish, bool updateEventsData) => throw NotForLocalEvents();

    public override Task ShowRewardPopupForEvent(string eventId, PopupType popupType, bool isForceFinish) => throw NotForLocalEvents();

    public override void RequestStartEventPopup(string eventId, LeaderboardEventViewOrigin origin) => throw NotForLocalEvents();

    public override void ShowLeaderboardPanelInPopup(string eventId, PopupType popupType) => throw NotForLocalEvents();

    public override PopupType GetPopupType(string eventId, bool isFinish) => throw NotForLocalEvents();

    public override IPopup? GetOrCreateStartPopup(string eventId, bool create) => throw NotForLocalEvents();

    public override IPopup? GetOrCreateEventPopup(string eventId, bool create) => throw NotForLocalEvents();

    public override IPopup? GetOrCreateFinishPopup(string eventId, bool create) => throw NotForLocalEvents();
}
