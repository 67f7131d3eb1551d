using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>A building's progress as "{0}%" and a fill; nothing calls it yet.</summary>
public sealed class BuildingUpgradesProgressStatus : Component
{
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private Text? _valueText;
    private Image? _fillImage;
#pragma warning restore CS0649, CS0169

    public void UpdateProgress(float progress)
    {
        if (_valueText != null)
            _valueText.Value = string.Format(FerrowindConstants.DefaultCultureInfo, "{0}%", (int)(progress * 100f));
        if (_fillImage != null)
            _fillImage.FillAmount = progress;
    }
}
