using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// A button that shows one of two editor-made looks, active or inactive (a background object and
/// the colours of its texts and images), and follows the toolkit's own state changes: disabled, or
/// switched to the inactive look, it shows the inactive state.
/// </summary>
public class BaseButton<TState> : Button where TState : ExtendedButtonState
{
    internal TState? _activeState;
    internal TState? _inactiveState;
    internal Text? _mainText;

    private bool _isActiveVisualState = true;

    /// <summary>How the button answers a press on screen (its face moves down); set by the theme.</summary>
    public ButtonPressLook? PressLook { get; internal set; }

    /// <summary>The look the button shows while it can be pressed; writing it applies that look.</summary>
    public bool IsActiveVisualState
    {
        get => _isActiveVisualState;
        set
        {
            _isActiveVisualState = value;
            ApplyVisualState(value ? _activeState : _inactiveState);
        }
    }

    /// <summary>Binds the main text to the pair, so a language switch writes it again.</summary>
    public void SetMainText(LocalizationPair pair)
    {
        if (_mainText != null)
            Get.LocalizationUtils.SetLocalizeText(_mainText, pair, true);
    }

    protected override void OnStateChanged(SelectionState state, bool instant)
    {
        base.OnStateChanged(state, instant);
        ApplyVisualState(state != SelectionState.Disabled && _isActiveVisualState ? _activeState : _inactiveState);
        PressLook?.Apply(state);
    }

    /// <summary>Shows the state's background (both while the inactive look is chosen) and colours its texts and images.</summary>
    protected virtual void ApplyVisualState(TState? state)
    {
        if (state == null)
        {
            Log.Error("UpgradeButtonState is NULL, please check!");
            return;
        }
        _inactiveState?.BackSprite?.SetActive(ReferenceEquals(state, _inactiveState) || !_isActiveVisualState);
        _activeState?.BackSprite?.SetActive(ReferenceEquals(state, _activeState) || !_isActiveVisualState);
        foreach (var entry in state.TextColors)
        {
            if (entry.Text != null)
                entry.Text.Color = entry.DefaultColor;
        }
        foreach (var entry in state.ImageColors)
        {
            if (entry.Image != null)
                entry.Image.Color = entry.DefaultColor;
        }
    }
}
