using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>The HUD's reaction to a window opening and closing over it.</summary>
public interface IHudModifier
{
    void OnPopupShow();
    void OnPopupHide();
}
