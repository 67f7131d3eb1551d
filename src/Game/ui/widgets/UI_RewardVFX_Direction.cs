using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>A currency's fly target: the overlay moves it onto the HUD counter it feeds.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "The type's name is the one the design gives it.")]
public sealed class UI_RewardVFX_Direction : Component
{
    public Game.Core.Save.CurrencyType CurrencyType { get; internal set; }
    public RectTransform? TargetVFX { get; internal set; }

    /// <summary>Moves the end point onto <paramref name="target"/>.</summary>
    public void SetTarget(RectTransform target)
    {
        if (TargetVFX == null) return;
        TargetVFX.AnchoredPosition = UiPoints.AnchoredAt(TargetVFX, UiPoints.ScreenCenter(target));
    }
}
