/*
 * Turns the story's requests into calls on the shared popup presenter, each with its own fixed
 * PopupType, so callers of IStoryWindows need not know those types. One instance is put in
 * StoryWindows.Layer at module load and keeps no state: whether a window exists or shows is asked
 * of the presenter each time. An unforced collection window and the story notice go through
 * PopupQueueService instead, and are dropped when that service is absent.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Game.Collections;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Story;
using Game.Ui.Popups;
using Game.Views;

namespace Game.Ui.StoryViews;

/// <summary>The story's windows by their types in the window manager; see <see cref="IStoryWindows"/>.</summary>
public sealed class StoryWindowLayer : IStoryWindows
{
#pragma warning disable CA2255 // the view side answers the story from the first call on, tests and tools included
    /// <summary>
    /// The runtime runs this once, before other code of the module is used, so no start-up step has
    /// to set the layer.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => StoryWindows.Layer = new StoryWindowLayer();

    /// <summary>
    /// Looked up on every use rather than stored, so a presenter set or replaced after Install is
    /// the one that answers.
    /// </summary>
    private static IPopupPresenter Windows => Core.Popups.Popups.Presenter;

    public bool AsksForCollection(EventRequestShowPopup request) => request.PopupType == PopupType.CollectionWindow;

    public void ShowCollection(CollectionWindowArgs args, bool force)
    {
        // Forced, the window goes straight to the presenter; otherwise it waits its turn in the
        // queue.
        if (force) Windows.ShowPopup(PopupType.CollectionWindow, args);
        else Get.Optional<PopupQueueService>()?.RequestPopupShow(PopupType.CollectionWindow, args, null, PopupQueuePriority.Default, true);
    }

    public void ShowVisitorInfo(VisitorCardViewOrigin visitor) => Windows.ShowPopup(PopupType.VisitorInfoWindow, visitor);

    public void FocusGuest(Vector3 position)
    {
        // Runs before the camera check, so the windows close even when there is no camera to move.
        Windows.CloseAllEscapables();
        var camera = GameCamera.Instance;
        if (camera == null) return;
        // The rig's own offset stands it back along its view, so the guest itself is the target.
        camera.MoveToPosition(position, false, false);
        // A tenth of the way from the nearest zoom to the farthest: with limits 5 and 15 this
        // gives 6.
        camera.ZoomTo(camera.ZoomMinSize + 0.1f * (camera.ZoomMaxSize - camera.ZoomMinSize));
    }

    public bool AsksForInvite(EventRequestShowPopup request) => request.PopupType == PopupType.InviteVisitorsWindow;

    public void ShowInvite(InviteVisitorsWindowArgs args) => Windows.ShowPopup(PopupType.InviteVisitorsWindow, args);

    public void ShowLocations() => Windows.ShowPopup(PopupType.LocationsWindow);

    public void ShowMiniGame(MiniGameWindowArgs game) => Windows.ShowPopup(PopupType.MiniGameWindow, game);

    public IMiniGameView? MiniGame => Windows.GetPopupByType(PopupType.MiniGameWindow) as IMiniGameView;

    public bool AsksForStory(EventRequestShowPopup request) => request.PopupType == PopupType.GildmereWindow;

    public EventRequestShowPopup StoryRequest() => new(PopupType.GildmereWindow);

    public void ShowStory(GildmereViewOrigin origin) => Windows.ShowPopup(PopupType.GildmereWindow, origin);

    public void HideStory() => Windows.HidePopupByType(PopupType.GildmereWindow);

    public bool IsStoryShowing => Windows.IsPopupShowed(PopupType.GildmereWindow);

    public IGildmereWindow? Story => Windows.GetPopupByType(PopupType.GildmereWindow) as IGildmereWindow;

    public void ShowMingle(GildmereTaskViewOrigin task) => Windows.ShowPopup(PopupType.GildmereMingleWindow, task);

    public void ShowDialogue() => Windows.ShowPopup(PopupType.DialogueWindow);

    public IGildmereDialogueView? Dialogue => Windows.GetPopupByType(PopupType.DialogueWindow) as IGildmereDialogueView;

    public void HideDialogue() => Windows.HidePopupByType(PopupType.DialogueWindow);

    /// <summary>
    /// Asks whether the presenter has the window at all, shown or not; IsChestRewardShowing asks
    /// the narrower question.
    /// </summary>
    public bool IsChestRewardKept => Windows.GetPopupByType(PopupType.ChestRewardWindow) != null;

    public bool IsChestRewardShowing => Windows.IsPopupShowed(PopupType.ChestRewardWindow);

    public void QueueStoryNotice(Func<bool> stillDue) =>
        Get.Optional<PopupQueueService>()?.RequestPopupShow(PopupType.ConfirmWindow, null, () =>
        {
            // Checked when the queue runs the callback, not when the notice is queued, so one that
            // lapsed while waiting is skipped, as it is when no HUD is there to show it.
            if (stillDue() && Windows.GetPopupByType(PopupType.IngameHud) is IIngameHud hud)
                hud.ShowGildmereNotification();
        }, PopupQueuePriority.Default);
}
