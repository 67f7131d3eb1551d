using Game.Core.Utils;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// A pooled line of text with optional icons, a background and a click action. A line returned to
/// its pool forgets its owner's action, so a reused line never calls the old one.
/// </summary>
public sealed class InfoLineWidget : AbstractBaseViewUI
{
    internal Text? _infoText;
    internal List<Image> _images = new();
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private TweenSetAnimation? _animation;
#pragma warning restore CS0649, CS0169
    internal Button? _button;
    private Image? _background;
    private Action? _onButton;

    public event Action? OnEventLineClicked;

    /// <summary>The line's parts: its background (if any), its icon and its text.</summary>
    internal void Setup(Image? background, Image icon, Text text)
    {
        _background = background;
        _images.Add(icon);
        _infoText = text;
    }

    public void SetText(string text)
    {
        if (_infoText != null)
            _infoText.Value = text;
        // Every new text replays the line's appearance.
        _animation?.Play();
    }

    public void SetIcon(int index, Sprite? sprite, bool nativeSize)
    {
        if (index < 0 || index >= _images.Count || _images[index] is not { } image)
            return;
        image.Sprite = sprite;
        if (nativeSize && sprite != null)
            image.Rect.SizeDelta = sprite.Size;
    }

    public void SetIcon(Sprite? sprite, bool nativeSize) => SetIcon(0, sprite, nativeSize);

    public void SetTextColor(Color colour)
    {
        if (_infoText != null)
            _infoText.Color = colour;
    }

    public void SetBackgroundColor(Color colour)
    {
        if (_background != null)
            _background.Color = colour;
    }

    /// <summary>Makes <paramref name="action"/> the line's only click action.</summary>
    public void SetClickAction(Action? action)
    {
        OnEventLineClicked = null;
        if (action != null)
            OnEventLineClicked += action;
    }

    protected override void OnEnable()
    {
        if (_button == null)
            return;
        _onButton ??= OnClicked;
        _button.Clicked += _onButton;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_button != null && _onButton != null)
            _button.Clicked -= _onButton;
        OnEventLineClicked = null;
    }

    protected override void OnCloned()
    {
        _images = new List<Image>(_images);
        _onButton = null;
        OnEventLineClicked = null;
    }

    private void OnClicked() => OnEventLineClicked?.Invoke();
}
