using System.Numerics;

namespace Platform.UI;

/// <summary>Layout queries and the immediate rebuild.</summary>
public static class UiLayout
{
    /// <summary>Runs layout for the element's canvas now, instead of at the next UI pass.</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        rect.SetLayoutDirty();
        UiSystem.LayoutNow(rect);
    }

    public static Vector2 PreferredSize(RectTransform rect)
    {
        UiSystem.BeginQuery();
        return new Vector2(SizesOf(rect, 0).PreferredOrMin, SizesOf(rect, 1).PreferredOrMin);
    }

    public static Vector2 MinSize(RectTransform rect)
    {
        UiSystem.BeginQuery();
        return new Vector2(SizesOf(rect, 0).Min, SizesOf(rect, 1).Min);
    }

    /// <summary>What an element asks for along an axis: its layout group, its graphic, overridden by its layout element.</summary>
    internal static AxisSizes SizesOf(RectTransform rt, int axis)
    {
        var stamp = UiSystem.SizeStamp(axis);
        if (rt.TryGetSizes(axis, stamp, out var memo)) return memo;

        var s = new AxisSizes(0f, 0f, 0f);
        if (rt.LayoutGroup is ILayoutSource g) s = Max(s, g.Sizes(axis));
        if (rt.Graphic is ILayoutSource gr) s = Max(s, gr.Sizes(axis));
        if (rt.Element != null) s = rt.Element.Apply(axis, s);
        rt.StoreSizes(axis, stamp, s);
        return s;
    }

    private static AxisSizes Max(AxisSizes a, AxisSizes b) =>
        new(MathF.Max(a.Min, b.Min), MathF.Max(a.Preferred, b.Preferred), MathF.Max(a.Flexible, b.Flexible));
}
