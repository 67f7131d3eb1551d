/*
 * Splits an event's reward handling in two: subclasses decide the popup types, windows and goal
 * progress, and RequestPopup here fixes the order in which they are used. It asks for the popup
 * type, has the window made, then queues a request whose callback shows it later. The three
 * services are set once in the constructor and may be null.
 */
using Game.Core.Boot;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Quests.Tutorial;

namespace Game.Events;

/// <summary>The per-event reward logic: decides the milestones' states and drives the event's window and its end.</summary>
public abstract class RewardSpecialLogic
{
    protected RewardSpecialLogic(ProgressStorageService? progressStorage, PopupQueueService? popupQueue, TutorialSystem? tutorialSystem)
    {
        // Despite its name, this property holds the progress storage.
        ProgressSurfingService = progressStorage;
        PopupQueueService = popupQueue;
        TutorialSystem = tutorialSystem;
    }

    public ProgressStorageService? ProgressSurfingService { get; }
    public PopupQueueService? PopupQueueService { get; }
    public TutorialSystem? TutorialSystem { get; }

    public abstract void UpdateGoalProgress(LeaderboardEventViewOrigin origin, float value, bool enableMinimalReward);

    public abstract Task OnShowWindowRequested(EventRequestShowMilestoneEventWindow e);

    public abstract Task OnAutoCompleteRequested(EventRequestAutoComplete e);

    public abstract bool IsRewardPopupAvailable(string eventId);

    public abstract void RequestShowStartWindow(string eventId);

    public abstract void SetWindowState(LeaderboardEventViewOrigin origin, string eventId, bool isForceFinish, bool updateEventsData);

    public abstract Task ShowRewardPopupForEvent(string eventId, PopupType popupType, bool isForceFinish);

    public abstract void RequestStartEventPopup(string eventId, LeaderboardEventViewOrigin origin);

    public abstract void ShowLeaderboardPanelInPopup(string eventId, PopupType popupType);

    public abstract PopupType GetPopupType(string eventId, bool isFinish);

    public abstract IPopup? GetOrCreateStartPopup(string eventId, bool create);

    public abstract IPopup? GetOrCreateEventPopup(string eventId, bool create);

    public abstract IPopup? GetOrCreateFinishPopup(string eventId, bool create);

    /// <summary>
    /// Queues the event's window: at the end (<paramref name="isForce"/>) the finish window at the
    /// event-end priority, waiting frame by frame while a tutorial runs; otherwise the event window.
    /// </summary>
    public void RequestPopup(string eventId, bool isForce, LeaderboardEventViewOrigin? origin, bool isOpenLeaderboard)
    {
        // In this branch origin and isOpenLeaderboard have no effect; they are only handed on when
        // the request is repeated.
        if (isForce)
        {
            // Read once here and captured, so the queue entry and the window shown later agree on
            // the type.
            var type = GetPopupType(eventId, true);
            // Called for its effect, with the result dropped: the window is made before the
            // request is queued, even when there is no queue.
            GetOrCreateFinishPopup(eventId, true);
            PopupQueueService?.RequestPopupShow(new PopupQueueRequestData
            {
                PopupType = type,
                Priority = PopupQueuePriority.EventEnd,
                ShowCallback = () =>
                {
                    // Checked when the queue calls back, not when the request is made, since a
                    // tutorial may start in between. A missing tutorial system counts as no
                    // tutorial.
                    if (TutorialSystem?.IsAnyTutorialActive == true)
                    {
                        // Runs the whole method again on the next update, which puts a new request
                        // in the queue; this callback then returns without showing anything.
                        RoutineHelper.NextUpdate(() => RequestPopup(eventId, isForce, origin, isOpenLeaderboard));
                        return;
                    }
                    _ = ShowRewardPopupForEvent(eventId, type, true);
                },
            });
            return;
        }
        var eventType = GetPopupType(eventId, false);
        GetOrCreateEventPopup(eventId, true);
        PopupQueueService?.RequestPopupShow(new PopupQueueRequestData
        {
            PopupType = eventType,
            PopupArgs = origin,
            Priority = PopupQueuePriority.EventActive,
            SubPriority = EventUtils.GetSpecialEventPriority(eventId),
            ShowCallback = () =>
            {
                _ = ShowRewardPopupForEvent(eventId, eventType, false);
                // The show task above is not awaited, so the panel is asked for as soon as that
                // call returns, possibly before the task has ended.
                if (isOpenLeaderboard)
                    ShowLeaderboardPanelInPopup(eventId, eventType);
            },
        });
    }
}
