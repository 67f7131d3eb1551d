using System.Collections;
using System.Globalization;
using Game.Ui.Popups;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Shared steps of the actions that point through the ask-click window.</summary>
internal static class AskClick
{
    public const string WindowNotFound = "[Tutorial] Window '{0}' not found. AskClickInWindow skipped.";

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
