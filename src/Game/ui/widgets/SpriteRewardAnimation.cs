using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>
/// One reward flying across the screen: it grows in, rises, waits, then speeds to its target on
/// the HUD and shrinks as it lands. The whole flight takes the given duration.
/// </summary>
public sealed class SpriteRewardAnimation : Component
{
    public Image? _sprite;
    public RectTransform? Rect;
    public Text? _amountText;

    private Sequence? _flight;

    public bool IsFlying => _flight is { IsActive: true };

    /// <summary>Raised when the reward has landed.</summary>
    public event Action<SpriteRewardAnimation>? Landed;

    public static string AmountText(long amount, bool plusCount) =>
        (plusCount ? "+" : string.Empty) + (amount > 1 || plusCount ? amount.ToString(Core.Utils.FerrowindConstants.DefaultCultureInfo) : string.Empty);

    /// <summary>
    /// Plays the flight from where the view stands to <paramref name="target"/>, read once now: a
    /// target that moves later is not followed.
    /// </summary>
    public void SetAnimation(string? sprite, RectTransform target, float duration, string amountText)
    {
        var rect = Rect ?? UiSystem.RectOf(Owner);
        if (_sprite != null && sprite != null) _sprite.SpriteName = sprite;
        if (_amountText != null) _amountText.Value = amountText;
        _flight?.Kill();
        var parent = rect.Transform.Parent?.Owner.GetComponent<RectTransform>();
        var start = rect.AnchoredPosition;
        var end = start;
        var top = start;
        if (parent != null)
        {
            var screen = rect.ScreenPosition;
            var height = GameHost.Current?.ScreenHeight ?? 1920;
            if (parent.ScreenToLocal(screen - new Vector2(0f, 0.2f * height), out var high) && parent.ScreenToLocal(screen, out var here))
                top = start + (high - here);
            if (parent.ScreenToLocal(target.GetScreenRect().Center, out var there) && parent.ScreenToLocal(screen, out var from))
                end = start + (there - from);
        }
        rect.Transform.LocalScale = Vector3.Zero;
        var d = duration;
        _flight = Tweens.Sequence()
            .Insert(0f, rect.Transform.ScaleTo(Vector3.One, 0.5f * d))
            .Insert(0f, rect.MoveTo(top, 0.3f * d))
            .Insert(0.6f * d, rect.MoveTo(end, 0.4f * d).SetEase(Ease.CircIn))
            .Insert(0.9f * d, rect.Transform.ScaleTo(new Vector3(0.3f), 0.1f * d))
            .OnComplete(() =>
            {
                _flight = null;
                Landed?.Invoke(this);
            });
    }

    protected override void OnDisable()
    {
        _flight?.Kill();
        _flight = null;
    }
}
