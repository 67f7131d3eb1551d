using Platform;

namespace Game.Core.Utils;

/// <summary>One visual state of a button: its background object and the colours of its texts and images. Buttons with more to show derive their state from it.</summary>
public class ExtendedButtonState
{
    /// <summary>Shown as the button's background in this state.</summary>
    public SceneObject? BackSprite { get; set; }

    public List<UITextColor> TextColors { get; set; } = new();
    public List<UIImageColor> ImageColors { get; set; } = new();
}
