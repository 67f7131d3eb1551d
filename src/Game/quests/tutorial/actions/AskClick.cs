using System.Collections;
using System.Globalization;
using Game.Core.Popups;
using Game.Ui.Popups;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Shared steps of the actions that point through the ask-click window.</summary>
internal static class AskClick
{
    public const string WindowNotFound = "[Tutorial] Window '{0}' not found. AskClickInWindow skipped.";

    public const string ElementNotFound = "[Tutorial] Couldn't get a tutorial element for pointer: {0} '{1}' in {2}. Step skipped.";

    /// <summary>
    /// How long, on the unscaled frame clock, a pointing step waits for its element to show (a HUD button
    /// coming back as a menu closes, an offer's button appearing) before it gives up.
    /// </summary>
    public const float ElementWaitSeconds = 3f;

    public static ITutorialPointerWindow? Window => Popups.Presenter.GetPopupByType(PopupType.TutorialAskClickWindow) as ITutorialPointerWindow;

    /// <summary>
    /// Opens the window the pointing needs, with its argument when it has one; false, and logged,
    /// when the action names no window.
    /// </summary>
    public static bool TryOpenWindow(PopupType type, string? windowArgument, Action<string> logError)
    {
        if (type == PopupType.None)
        {
            logError(string.Format(CultureInfo.InvariantCulture, WindowNotFound, type));
            return false;
        }
        if (!string.IsNullOrEmpty(windowArgument))
            Popups.Presenter.ShowPopup(type, windowArgument);
        return true;
    }

    /// <summary>The hand with its tap circle, flipped as the action asks; the caller names the element.</summary>
    public static TutorialPointerData Pointer(bool flippedHorizontally, bool flippedVertically) => new()
    {
        ShowTapCircle = true, PointerFlippedHoriz = flippedHorizontally, PointerFlippedVert = flippedVertically,
    };

    public static IEnumerator WaitForNewBundles()
    {
        while (Popups.Presenter.IsPopupShowed(PopupType.NewBundlesWindow))
            yield return null;
    }

    /// <summary>
    /// Asks <paramref name="find"/> once a frame until it gives an element or <see cref="ElementWaitSeconds"/>
    /// have passed, then hands what it found (or none) to <paramref name="found"/>.
    /// </summary>
    public static IEnumerator WaitForElement(Func<TutorialElement?> find, Action<TutorialElement?> found)
    {
        var end = FrameTime.UnscaledTime + ElementWaitSeconds;
        var element = find();
        while (element == null && FrameTime.UnscaledTime < end)
        {
            yield return null;
            element = find();
        }
        found(element);
    }

    /// <summary>The warning of a pointing step that found nothing to point at: the tutorial goes on without it.</summary>
    public static void WarnNotFound(TutorialElementType type, string? argument, PopupType window) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, ElementNotFound, type, argument, window));

    /// <summary>The elements under a window's root, in hierarchy order, inactive ones included when asked.</summary>
    public static List<TutorialElement> ElementsIn(PopupType type, bool includeInactive)
    {
        var found = new List<TutorialElement>();
        if (Popups.Presenter.GetPopupByType(type) is IPopup popup)
            popup.Root.GetComponentsInChildren(found, includeInactive);
        return found;
    }

    public static void SwitchOn(TutorialElement? element)
    {
        if (element != null && !element.Owner.ActiveSelf)
            element.Owner.SetActive(true);
    }
}
