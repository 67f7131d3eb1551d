using System.Numerics;
using Game.Core.Utils;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>
/// One reward flying across the screen: it grows in, rises, waits, then speeds to its target on
/// the HUD and shrinks as it lands. The whole flight takes the given duration.
/// </summary>
public sealed partial class SpriteRewardAnimation : AbstractBaseViewUI
{
    private Image? _sprite;
    public RectTransform? Rect { get; internal set; }
    internal Text? _amountText;

    // One flight, kept and played again with new ends: a burst makes nothing new once warm.
    private Sequence? _flight;
    private ValueTween<Vector2>? _rise, _swoop;
    private float _builtFor = -1f;
    private int _amountOf = -1;
    private bool _plusOf;
    private string? _amountShown;

    public bool IsFlying => _flight is { IsActive: true };

    public string AmountShown => _amountText?.Value ?? string.Empty;

    /// <summary>"+" with <paramref name="plusCount"/>, then the amount when above one or with the plus: 1 alone shows nothing.</summary>
    public static string AmountText(long amount, bool plusCount) =>
        (plusCount ? "+" : string.Empty) + (amount > 1 || plusCount ? amount.ToString(FerrowindConstants.DefaultCultureInfo) : string.Empty);

    /// <summary>
    /// Plays the flight from where the view stands to <paramref name="target"/>, read once now: a
    /// target that moves later is not followed.
    /// </summary>
    public void SetAnimation(string? sprite, RectTransform target, float duration, int amount, bool plusCount)
    {
        var rect = Rect ?? RectTransform;
        if (_sprite != null && sprite != null) _sprite.SpriteName = sprite;
        if (_amountText != null)
        {
            if (_amountShown == null || _amountOf != amount || _plusOf != plusCount)
            {
                _amountOf = amount;
                _plusOf = plusCount;
                _amountShown = AmountText(amount, plusCount);
            }
            _amountText.Value = _amountShown;
        }
        var start = rect.AnchoredPosition;
        var screen = rect.ScreenPosition;
        var height = GameHost.Current?.ScreenHeight ?? 1920;
        var top = start + UiPoints.LocalDelta(rect, screen, screen - new Vector2(0f, 0.2f * height));
        var end = start + UiPoints.LocalDelta(rect, screen, UiPoints.ScreenCenter(target));
        rect.Transform.LocalScale = Vector3.Zero;
        if (_flight != null && _rise != null && _swoop != null && _builtFor == duration)
        {
            _rise.SetEnd(top);
            _swoop.SetEnd(end);
            _flight.Restart();
            return;
        }
        _flight?.Kill();
        var d = duration;
        _builtFor = d;
        _rise = rect.MoveTo(top, 0.3f * d);
        _swoop = rect.MoveTo(end, 0.4f * d).SetEase(Ease.CircIn);
        _flight = Tweens.Sequence()
            .Insert(0f, rect.Transform.ScaleTo(Vector3.One, 0.5f * d))
            .Insert(0f, _rise)
            .Insert(0.6f * d, _swoop)
            .Insert(0.9f * d, rect.Transform.ScaleTo(new Vector3(0.3f), 0.1f * d));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _flight?.Kill();
    }
}
