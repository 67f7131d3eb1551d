using System.Numerics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;

namespace Game.Story;

/// <summary>
/// What the party, its guests, the mini game and the story chapters ask of the windows. The rules
/// stay here; the view side, which alone knows the window manager, answers each call at once.
/// </summary>
public interface IStoryWindows
{
    /// <summary>Whether a show request is for the collection window.</summary>
    bool AsksForCollection(EventRequestShowPopup request);

    /// <summary>The collection window now (<paramref name="force"/>), else when the popup queue lets it.</summary>
    void ShowCollection(CollectionWindowArgs args, bool force);

    void ShowVisitorInfo(VisitorCardViewOrigin visitor);

    /// <summary>Closes the windows that close on escape and brings the camera close to a guest.</summary>
    void FocusGuest(Vector3 position);

    /// <summary>Whether a show request is for the invite window.</summary>
    bool AsksForInvite(EventRequestShowPopup request);

    void ShowInvite(InviteVisitorsWindowArgs args);

    void ShowLocations();

    void ShowMiniGame(MiniGameWindowArgs game);

    /// <summary>The mini game's window while one is kept.</summary>
    IMiniGameView? MiniGame { get; }

    /// <summary>Whether a show request is for the story window.</summary>
    bool AsksForStory(EventRequestShowPopup request);

    /// <summary>A request for the story window, as a view would send it.</summary>
    EventRequestShowPopup StoryRequest();

    void ShowStory(GildmereViewOrigin origin);

    void HideStory();

    bool IsStoryShowing { get; }

    /// <summary>The story window while one is kept.</summary>
    IGildmereWindow? Story { get; }

    void ShowMingle(GildmereTaskViewOrigin task);

    void ShowDialogue();

    /// <summary>The open dialogue window, or none.</summary>
    IGildmereDialogueView? Dialogue { get; }

    void HideDialogue();

    /// <summary>Whether a chest reward window is kept (open or closing).</summary>
    bool IsChestRewardKept { get; }

    bool IsChestRewardShowing { get; }

    /// <summary>
    /// The story notice beside the HUD's story button, when the popup queue comes to it and
    /// <paramref name="stillDue"/> still holds then.
    /// </summary>
    void QueueStoryNotice(Func<bool> stillDue);
}

/// <summary>Where the story's services find the view side's answer to <see cref="IStoryWindows"/>.</summary>
public static class StoryWindows
{
    private static IStoryWindows? _layer;

    /// <summary>Set by the view side when the game's code loads.</summary>
    public static IStoryWindows Layer
    {
        get => _layer ?? throw new InvalidOperationException("No view side answers the story's windows");
        set => _layer = value ?? throw new ArgumentNullException(nameof(value));
    }
}
