using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Services;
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
    public Text? _infoText;
    public List<Image> _images = new();
    public TweenSetAnimation? _animation;
    public Button? _button;
    public Image? _background;
    private Action? _onButton;

    public event Action? OnEventLineClicked;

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

/// <summary>A short localized note that replays its appearance each time it is shown.</summary>
public sealed class PopupTextNotification : Component
{
    public Text? _text;

    public void ShowNotification(LocalizationPair pair)
    {
        Get.LocalizationUtils.SetLocalizeText(_text, pair, true);
        // Off and on again: the appear animation and any auto-hide start over.
        if (Owner.ActiveSelf)
            Owner.SetActive(false);
        Owner.SetActive(true);
    }
}

/// <summary>How statistic values read.</summary>
public static class UIFormattingUtil
{
    /// <summary>A whole number as it is; with a fraction, rounded to a tenth (ties to even) with one decimal.</summary>
    public static string FormatStatValue(float value)
    {
        var whole = MathF.Truncate(value);
        // The fraction is tested on its size, so a negative value keeps its fraction too.
        if (MathF.Abs(value - whole) > 0f)
            return MathF.Round(value, 1, MidpointRounding.ToEven).ToString("F1", CultureInfo.CurrentCulture);
        return ((long)whole).ToString(CultureInfo.CurrentCulture);
    }

    public static string FormatStatValue(LargeNumber value) => StringUtils.GetNumberWithLetters(value);
}
