using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>What windows and features ask of the window manager.</summary>
public interface IPopupManager
{
    IPopup? GetPopupByType(PopupType type);
    void ShowPopup(PopupType type);
    void ShowPopup(PopupType type, object? args);
    void ShowPopup(PopupType type, float timer, object? args);
    void HidePopupByType(PopupType type);
}
