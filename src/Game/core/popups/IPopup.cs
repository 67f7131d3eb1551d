/*
 * A window exposes its state through read-only properties, reports showing and closing through
 * events that carry its PopupType, and takes its arguments as an untyped object that may be null.
 */
using Platform;

namespace Game.Core.Popups;

/// <summary>How the window manager sees a window.</summary>
public interface IPopup
{
    SceneObject Root { get; }
    PopupType Type { get; }
    UIElementState State { get; }
    event Action<PopupType> OnClosePopup;
    event Action<PopupType> OnShowPopup;
    bool IsBackButtonAvailable { get; }
    int ChildIndex { get; }
    bool IsShowed { get; }
    bool IsLockInput { get; }
    bool IsOpenOrOpening { get; }
    void Show(object? args);
    void ShowWithTimer(float time);
    void ShowWithTimer(float time, object? args);
    void Hide();
    void HandleCloseButton();
}
