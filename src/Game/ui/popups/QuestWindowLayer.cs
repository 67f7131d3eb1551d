/*
 * Carries out the quest book's requests on the view side: windows, a queued dialogue, sounds,
 * camera moves and click hints. An instance is installed as the quest layer when the module loads,
 * and it holds no state of its own. Each call looks up the presenter, camera or service at that
 * moment, and where the camera, audio or an optional service is absent, that step is skipped.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Quests;
using Game.Views;
using Game.Views.Services;

namespace Game.Ui.Popups;

/// <summary>The quest book's windows, sounds and camera moves; see <see cref="IQuestWindows"/>.</summary>
public sealed class QuestWindowLayer : IQuestWindows
{
#pragma warning disable CA2255 // the view side answers the quest book from the first call on, tests and tools included
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => QuestWindows.Layer = new QuestWindowLayer();

    /// <summary>
    /// Read anew on each use, so a presenter that changes with the scene or in a test is picked up.
    /// </summary>
    private static IPopupPresenter Windows => Core.Popups.Popups.Presenter;

    public IQuestListView? ShowList()
    {
        Windows.ShowPopup(PopupType.QuestListWindow);
        return List;
    }

    public void HideList() => Windows.HidePopupByType(PopupType.QuestListWindow);

    /// <summary>
    /// Null when the window is missing or is no quest list. With PopupManager as presenter, reading
    /// this makes the window if it does not exist yet, without showing it.
    /// </summary>
    public IQuestListView? List => Windows.GetPopupByType(PopupType.QuestListWindow) as IQuestListView;

    public IQuestListView? Hud => Windows.GetPopupByType(PopupType.IngameHud) as IQuestListView;

    public void HideQuestInfo() => Windows.HidePopupByType(PopupType.QuestInfoWindow);

    public void QueueDialogue(DialogueData dialogue) =>
        Get.Optional<PopupQueueService>()?.RequestPopupShow(PopupType.MentorWindow, dialogue, null, PopupQueuePriority.Default, true);

    public EventRequestShowPopup StageUpgradesRequest() => new(PopupType.StageUpgradesWindow);

    public void PlaySound(string sound) => AudioHandler.Instance?.Play(sound);

    public void MoveCameraTo(Vector3 position, float zoomShare)
    {
        var camera = GameCamera.Instance;
        if (camera == null)
            return;
        // The camera looks at ground points, so the target is taken down its view line to the ground.
        var fwd = camera.Transform.Forward;
        // Moves along the view direction until the height is 0: from height 10 with a forward of
        // (0, -0.8, 0.6) that is 12.5 units, landing 7.5 further on in Z. A level or upward view
        // never meets the ground and would divide by zero or go backwards, so the position is then
        // used as it is.
        var ground = fwd.Y < -1e-3f ? position + fwd * (position.Y / -fwd.Y) : position;
        camera.MoveToPosition(ground, false, false);
        // The share runs from the smallest zoom size at 0 to the largest at 1; with sizes 4 and
        // 12, a share of 0.25 gives 6.
        camera.ZoomTo(camera.ZoomMinSize + zoomShare * (camera.ZoomMaxSize - camera.ZoomMinSize));
    }

    public void PointAtClosedBuilding(Building building)
    {
        var sign = building.GetViewOrigin().SignPositions;
        // Aims at the building's sign, or at the building itself when it has none.
        GameCamera.Instance?.MoveToPosition(sign?.Position ?? building.Position, false, true);
        // The hint's target is named by element type and building id joined with an underscore, so
        // both sides must build that name alike.
        Get.Optional<HintClickService>()?.ShowClickHint(HintClickElementType.BuyBuilding + "_" + building.BuildingId);
    }
}
