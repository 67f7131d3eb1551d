using Game.Backend.Localization;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>A time-limited booster's length in hours and minutes, its icon grey while it cannot be had.</summary>
public sealed class TimeLimitedBoosterWidget : AbstractBaseViewUI
{
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private Image? _iconImage;
    private Text? _amountText;
#pragma warning restore CS0649, CS0169

    public void Set(int minutes)
    {
        if (_amountText != null)
            _amountText.Value = TimeSpanUtils.TimeSpanToShortFormatLocalized(TimeSpan.FromMinutes(minutes), false);
    }

    public void SetState(bool available)
    {
        if (_iconImage != null)
            _iconImage.Greyed = !available;
    }
}
