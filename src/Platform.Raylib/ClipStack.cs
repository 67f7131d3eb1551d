namespace Platform.Raylib;

/// <summary>A scissor rectangle in whole window pixels.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest whole-pixel rectangle covering the given one (never negative in size).</summary>
    public static PixelRect Covering(float x, float y, float w, float h)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(w) || !float.IsFinite(h) || w <= 0 || h <= 0)
            return new PixelRect((int)(float.IsFinite(x) ? x : 0), (int)(float.IsFinite(y) ? y : 0), 0, 0);
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var x1 = (int)MathF.Ceiling(x + w);
        var y1 = (int)MathF.Ceiling(y + h);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    public PixelRect Intersect(PixelRect o)
    {
        var x0 = Math.Max(X, o.X);
        var y0 = Math.Max(Y, o.Y);
        var x1 = Math.Min(X + Width, o.X + o.Width);
        var y1 = Math.Min(Y + Height, o.Y + o.Height);
        return x1 <= x0 || y1 <= y0 ? new PixelRect(x0, y0, 0, 0) : new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }
}

/// <summary>Nested clip rectangles; each push is cut down to the one around it.</summary>
internal sealed class ClipStack
{
    private PixelRect[] _stack = new PixelRect[16];

    public int Depth { get; private set; }

    /// <summary>The rectangle in force, or null when nothing clips.</summary>
    public PixelRect? Current => Depth == 0 ? null : _stack[Depth - 1];

    public PixelRect Push(float x, float y, float w, float h)
    {
        var r = PixelRect.Covering(x, y, w, h);
        if (Depth > 0) r = r.Intersect(_stack[Depth - 1]);
        if (Depth == _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
        _stack[Depth++] = r;
        return r;
    }

    /// <summary>Drops the innermost clip; false when there was none.</summary>
    public bool Pop()
    {
        if (Depth == 0) return false;
        Depth--;
        return true;
    }

    public void Clear() => Depth = 0;
}
