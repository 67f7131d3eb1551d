using System.Numerics;
using Game.Core.Events;
using Game.Economy.Tables;
using Game.Location.Buildings;

namespace Game.Quests;

/// <summary>
/// What the quest book asks of the windows, the sounds and the camera. The rules stay here; the
/// view side, which alone knows the window manager, answers each call at once.
/// </summary>
public interface IQuestWindows
{
    /// <summary>Opens the quest list window and gives it, or none when no window could open.</summary>
    IQuestListView? ShowList();

    void HideList();

    /// <summary>The quest list window while one is kept.</summary>
    IQuestListView? List { get; }

    /// <summary>The HUD's quest panel while the HUD is kept.</summary>
    IQuestListView? Hud { get; }

    void HideQuestInfo();

    /// <summary>The mentor's dialogue for a claimed quest, when the popup queue comes to it.</summary>
    void QueueDialogue(DialogueData dialogue);

    /// <summary>A request for the stage upgrades window, as a view would send it.</summary>
    EventRequestShowPopup StageUpgradesRequest();

    void PlaySound(string sound);

    /// <summary>Glides the camera to a ground point with the zoom at <paramref name="zoomShare"/> of its range.</summary>
    void MoveCameraTo(Vector3 position, float zoomShare);

    /// <summary>Moves the camera to a closed building's purchase sign and points at the sign.</summary>
    void PointAtClosedBuilding(Building building);
}

/// <summary>Where the quest book finds the view side's answer to <see cref="IQuestWindows"/>.</summary>
public static class QuestWindows
{
    private static IQuestWindows? _layer;

    /// <summary>Set by the view side when the game's code loads.</summary>
    public static IQuestWindows Layer
    {
        get => _layer ?? throw new InvalidOperationException("No view side answers the quest book's windows");
        set => _layer = value ?? throw new ArgumentNullException(nameof(value));
    }
}
