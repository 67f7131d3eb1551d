/*
 * Holds the setters for one income line, whose two texts BuildTemplate supplies. Each setter works
 * alone and skips a missing text, so a caller can set name, amount and state in whatever order
 * suits it.
 */
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>One income line: its name, its amount, greyed while it adds nothing.</summary>
public sealed partial class StatisticBonusInfoLineWidget : AbstractBaseViewUI
{
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private SceneObject? _activeState;
    private SceneObject? _inactiveState;
#pragma warning restore CS0649, CS0169
    internal Text? _statName;
    internal Text? _infoText;

    public bool IsActiveLine { get; private set; }

    public void SetStatName(LocalizationPair text)
    {
        if (_statName != null)
            Get.LocalizationUtils.SetLocalizeText(_statName, text, true);
    }

    public void SetActiveState(bool isActive)
    {
        // Recorded before the null checks, so IsActiveLine holds the last state even with no text
        // to colour.
        IsActiveLine = isActive;
        _activeState?.SetActive(isActive);
        _inactiveState?.SetActive(!isActive);
        var colour = isActive ? Theme.WindowTheme.TextOnLight : Theme.WindowTheme.DisabledText;
        if (_statName != null)
            _statName.Color = colour;
        if (_infoText != null)
            _infoText.Color = colour;
    }

    public void SetText(string text)
    {
        if (_infoText != null)
            _infoText.Value = text;
    }
}
