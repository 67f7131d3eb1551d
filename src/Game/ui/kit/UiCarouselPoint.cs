using System.Numerics;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>A page dot of a carousel: grows and takes the active colour while its page shows.</summary>
public sealed partial class UiCarouselPoint : AbstractBaseViewUI
{
    private Image? _image;
    private Color _activeColor = Color.White;
    private Color _disableColor = Color.Gray;
    private RectTransform? _imageRect;
    private Vector2 _activeSize = new(28f, 28f);
    private Vector2 _inactiveSize = new(18f, 18f);

    public event Action<UiCarouselPoint>? OnClick;

    // Kept and played again at every change of state, so a carousel's slide makes no new tweens.
    private ValueTween<Color>? _colorTween;
    private ValueTween<Vector2>? _sizeTween;

    public bool IsActiveState { get; private set; }

    public void SetState(bool active)
    {
        IsActiveState = active;
        if (_image != null)
        {
            Tweens.Kill(_image);
            var color = active ? _activeColor : _disableColor;
            if (_colorTween == null)
                _colorTween = _image.ColorTo(color, 1f).SetTarget(_image);
            else
                _colorTween.Restart(color, 1f);
        }
        if (_imageRect != null)
        {
            Tweens.Kill(_imageRect);
            var size = active ? _activeSize : _inactiveSize;
            if (_sizeTween == null)
                _sizeTween = _imageRect.SizeTo(size, 1f).SetTarget(_imageRect);
            else
                _sizeTween.Restart(size, 1f);
        }
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // A copy tweens its own image, never the template's.
        _colorTween = null;
        _sizeTween = null;
    }

    public void OnPointerClick() => OnClick?.Invoke(this);
}
