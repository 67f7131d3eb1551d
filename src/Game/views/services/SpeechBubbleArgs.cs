using Game.Backend.Localization;
using Platform;
using Platform.UI;

namespace Game.Views.Services;

/// <summary>What one speech bubble shows, and what a tap on it does while it is up.</summary>
public sealed class SpeechBubbleArgs
{
    public Sprite? Icon { get; internal set; }
    public Sprite? IconEmotion { get; internal set; }

    /// <summary>The message of the notice a tap opens.</summary>
    public LocalizationPair? InfoText { get; internal set; }

    public Color IconColor { get; internal set; } = Color.White;

    /// <summary>Set by the widget container while the bubble is shown; cleared when it goes.</summary>
    public Action? OnCLick { get; internal set; }
}
