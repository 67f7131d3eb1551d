using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>A building's progress as "{0}%" and a fill; nothing calls it yet.</summary>
public sealed class BuildingUpgradesProgressStatus : Component
{
    public Text? _valueText;
    public Image? _fillImage;

    public void UpdateProgress(float progress)
    {
        if (_valueText != null)
            _valueText.Value = string.Format(FerrowindConstants.DefaultCultureInfo, "{0}%", (int)(progress * 100f));
        if (_fillImage != null)
            _fillImage.FillAmount = progress;
    }
}
