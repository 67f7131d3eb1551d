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

    private Sequence? _flight;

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
        if (_amountText != null) _amountText.Value = AmountText(amount, plusCount);
        _flight?.Kill();
        var start = rect.AnchoredPosition;
        var screen = rect.ScreenPosition;
        var height = GameHost.Current?.ScreenHeight ?? 1920;
        var top = start + UiPoints.LocalDelta(rect, screen, screen - new Vector2(0f, 0.2f * height));
        var end = start + UiPoints.LocalDelta(rect, screen, UiPoints.ScreenCenter(target));
        rect.Transform.LocalScale = Vector3.Zero;
        var d = duration;
        _flight = Tweens.Sequence()
            .Insert(0f, rect.Transform.ScaleTo(Vector3.One, 0.5f * d))
            .Insert(0f, rect.MoveTo(top, 0.3f * d))
            .Insert(0.6f * d, rect.MoveTo(end, 0.4f * d).SetEase(Ease.CircIn))
            .Insert(0.9f * d, rect.Transform.ScaleTo(new Vector3(0.3f), 0.1f * d))
            .OnComplete(() => _flight = null);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _flight?.Kill();
        _flight = null;
    }
}
