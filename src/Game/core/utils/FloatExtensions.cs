using Platform.Tweening;

namespace Game.Core.Utils;

public static class FloatExtensions
{
    /// <summary>The angle moved into 0 &lt;= result &lt; 360.</summary>
    public static float ClampToDegrees(this float f)
    {
        var r = f % 360f;
        return r < 0 ? r + 360f : r;
    }

    public static float Clamp(this float f, float min, float max) => f < min ? min : f > max ? max : f;

    public static float ClampBottom(this float f, float minimum) => f < minimum ? minimum : f;

    public static float ClampTop(this float f, float maximum) => f > maximum ? maximum : f;

    public static float Clamp01(this float f) => f.Clamp(0f, 1f);

    /// <summary>Rounds to a multiple of <paramref name="round"/>, ties to the even multiple.</summary>
    public static float RoundTo(this float f, float round)
    {
        var r = 1f / round;
        var x = r * f;
        return MathF.Round(x, MidpointRounding.ToEven) / r;
    }

    /// <summary>
    /// Tweens from <paramref name="from"/> to <paramref name="to"/> and hands <paramref name="deltaHandler"/> the change
    /// since the previous update (the first measured from <paramref name="from"/>), so several tweens can add to one value.
    /// </summary>
    public static Tween DoBlendable(this float from, float to, float duration, Action<float> deltaHandler)
    {
        var last = from;
        return Tweens.Value(from, to, duration, value =>
        {
            deltaHandler(value - last);
            last = value;
        });
    }
}
