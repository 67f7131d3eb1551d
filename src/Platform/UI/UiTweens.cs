/*
 * Builds tweens that move one property of a UI element to an end value over a duration. Each
 * method hands Tweens.To a getter and a setter that close over the element, so the tween reads and
 * writes the live property, then tags the tween with that element through SetTarget. The typed
 * tween is returned, so the caller can configure it further or keep it.
 */
using System.Numerics;
using Platform.Tweening;

namespace Platform.UI;

/// <summary>Tweens of UI values; each tween's target is the element it moves, for kill by target.</summary>
public static class UiTweens
{
    public static ValueTween<float> FadeTo(this Graphic g, float alpha, float duration) =>
        Tweens.To(() => g.Alpha, v => g.Alpha = v, alpha, duration).SetTarget(g);

    public static ValueTween<Color> ColorTo(this Graphic g, Color color, float duration) =>
        Tweens.To(() => g.Color, v => g.Color = v, color, duration).SetTarget(g);

    /// <summary>
    /// Shares its name with the Graphic overload; the receiver's type picks which Alpha is driven
    /// and which object becomes the target.
    /// </summary>
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    public static ValueTween<Vector2> MoveTo(this RectTransform rt, Vector2 anchoredPosition, float duration) =>
        Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, anchoredPosition, duration).SetTarget(rt);

    /// <summary>Tweens the rectangle's size (its anchors kept).</summary>
    public static ValueTween<Vector2> SizeTo(this RectTransform rt, Vector2 size, float duration) =>
        Tweens.To(() => rt.Size, v => rt.SetSize(v), size, duration).SetTarget(rt);

    public static ValueTween<float> FillTo(this Image img, float amount, float duration) =>
        Tweens.To(() => img.FillAmount, v => img.FillAmount = v, amount, duration).SetTarget(img);

    public static ValueTween<Vector2> ScrollTo(this ScrollView view, Vector2 normalized, float duration) =>
        Tweens.To(() => view.NormalizedPosition, v => view.NormalizedPosition = v, normalized, duration).SetTarget(view);
}
