using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>A currency's fly target: the overlay moves it onto the HUD counter it feeds.</summary>
public sealed class UI_RewardVFX_Direction : Component
{
    public Economy.CurrencyType CurrencyType;
    public RectTransform? TargetVFX;

    /// <summary>Moves the end point onto <paramref name="target"/>.</summary>
    public void SetTarget(RectTransform target)
    {
        if (TargetVFX == null) return;
        TargetVFX.AnchoredPosition = UiPoints.AnchoredAt(TargetVFX, UiPoints.ScreenCenter(target));
    }
}
