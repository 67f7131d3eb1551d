using Game.Backend.Localization;
using Game.Core.Services;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>A short bonus line of the card tooltip: its name and its amount.</summary>
public sealed class InfoLineWidgetView : AbstractBaseViewUI
{
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private Text? _name;
    private Text? _value;
#pragma warning restore CS0649, CS0169

    public void Set(LocalizationPair? name, string value)
    {
        if (_name != null && name != null)
            Get.LocalizationUtils.SetLocalizeText(_name, name, true);
        if (_value != null)
            _value.Value = value;
    }
}
