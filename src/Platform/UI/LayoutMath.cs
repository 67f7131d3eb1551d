namespace Platform.UI;

/// <summary>The sizes an element asks for along one axis.</summary>
public readonly record struct AxisSizes(float Min, float Preferred, float Flexible)
{
    public float PreferredOrMin => MathF.Max(Min, Preferred);
}

/// <summary>Arrangement of a row or column: where each child goes and how big it is along one axis.</summary>
public static class LayoutMath
{
    /// <summary>What a row or column asks for along its main axis.</summary>
    public static AxisSizes MainAxisTotal(ReadOnlySpan<AxisSizes> items, float padding, float spacing, bool forceExpand)
    {
        float min = 0f, pref = 0f, flex = 0f;
        for (var i = 0; i < items.Length; i++)
        {
            var it = items[i];
            min += it.Min;
            pref += it.PreferredOrMin;
            flex += forceExpand ? MathF.Max(it.Flexible, 1f) : it.Flexible;
        }
        var gaps = items.Length > 1 ? spacing * (items.Length - 1) : 0f;
        return new AxisSizes(min + gaps + padding, pref + gaps + padding, flex);
    }

    /// <summary>What a row or column asks for across its main axis.</summary>
    public static AxisSizes CrossAxisTotal(ReadOnlySpan<AxisSizes> items, float padding, bool forceExpand)
    {
        float min = 0f, pref = 0f, flex = 0f;
        for (var i = 0; i < items.Length; i++)
        {
            var it = items[i];
            min = MathF.Max(min, it.Min);
            pref = MathF.Max(pref, it.PreferredOrMin);
            flex = MathF.Max(flex, forceExpand ? MathF.Max(it.Flexible, 1f) : it.Flexible);
        }
        return new AxisSizes(min + padding, pref + padding, flex);
    }

    /// <summary>Lays children one after another along the main axis.</summary>
    /// <param name="available">The group's size along the axis, padding included.</param>
    /// <param name="current">Each child's own size, used where the group does not control size.</param>
    /// <param name="align">0 start, 0.5 middle, 1 end: where the run sits when it is shorter than the group.</param>
    /// <param name="positions">Offset of each child's leading edge from the group's leading edge.</param>
    public static void ArrangeMain(ReadOnlySpan<AxisSizes> items, ReadOnlySpan<float> current, float available,
        float padStart, float padEnd, float spacing, float align, bool controlSize, bool forceExpand,
        Span<float> positions, Span<float> sizes)
    {
        var n = items.Length;
        if (n == 0) return;
        var inner = available - padStart - padEnd - spacing * (n - 1);

        float sumMin = 0f, sumPref = 0f, sumFlex = 0f;
        for (var i = 0; i < n; i++)
        {
            var it = items[i];
            sumMin += controlSize ? it.Min : current[i];
            sumPref += controlSize ? it.PreferredOrMin : current[i];
            sumFlex += forceExpand ? MathF.Max(it.Flexible, 1f) : it.Flexible;
        }

        // Short of preferred: shrink from preferred towards min together. Past it: share the rest by flexibility.
        var squeeze = sumPref > sumMin ? Math.Clamp((inner - sumMin) / (sumPref - sumMin), 0f, 1f) : 1f;
        var extra = MathF.Max(0f, inner - sumPref);
        var used = 0f;
        for (var i = 0; i < n; i++)
        {
            var it = items[i];
            var flex = forceExpand ? MathF.Max(it.Flexible, 1f) : it.Flexible;
            var share = sumFlex > 0f ? extra * flex / sumFlex : 0f;
            float slot;
            if (controlSize)
            {
                slot = Lerp(it.Min, it.PreferredOrMin, squeeze) + share;
                sizes[i] = slot;
            }
            else
            {
                slot = current[i] + share;
                sizes[i] = current[i];
            }
            positions[i] = slot; // the slot width for now; turned into offsets below
            used += slot;
        }

        var start = padStart + MathF.Max(0f, inner - used) * align;
        var pos = start;
        for (var i = 0; i < n; i++)
        {
            var slot = positions[i];
            // A child that does not fill its slot sits in it by the group's alignment.
            positions[i] = pos + (slot - sizes[i]) * align;
            pos += slot + spacing;
        }
    }

    /// <summary>Places each child across the main axis.</summary>
    public static void ArrangeCross(ReadOnlySpan<AxisSizes> items, ReadOnlySpan<float> current, float available,
        float padStart, float padEnd, float align, bool controlSize, bool forceExpand,
        Span<float> positions, Span<float> sizes)
    {
        var inner = available - padStart - padEnd;
        for (var i = 0; i < items.Length; i++)
        {
            var it = items[i];
            float size;
            if (controlSize)
            {
                size = forceExpand || it.Flexible > 0f
                    ? MathF.Max(it.Min, inner)
                    : MathF.Max(it.Min, MathF.Min(it.PreferredOrMin, inner));
            }
            else size = current[i];
            sizes[i] = size;
            positions[i] = padStart + (inner - size) * align;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
