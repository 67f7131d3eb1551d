using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Paints shapes given as signed distances onto a canvas of any size, anti-aliased, for pictures
/// the game draws itself (a character's poses). Coordinates: y runs from -1 (bottom) to 1 (top),
/// x from -width/height to width/height, the middle at 0.
/// </summary>
public sealed class ShapePainter
{
    private readonly Vector4[] _px;

    public ShapePainter(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Half the canvas width in shape units.</summary>
    public float HalfWidth => (float)Width / Height;

    /// <summary>
    /// Fills where <paramref name="sdf"/> is negative, blending over what is there, a vertical
    /// gradient from <paramref name="top"/> to <paramref name="bottom"/> across the shape's bounds.
    /// Only the pixels within <paramref name="min"/>..<paramref name="max"/> (shape units) are visited.
    /// </summary>
    public void Fill(Func<Vector2, float> sdf, Vector2 min, Vector2 max, Color top, Color? bottom = null, float softness = 1f, float alpha = 1f)
    {
        var unitsPerPx = 2f / Height;
        var pad = unitsPerPx * (2f + softness);
        var (x0, y0) = ToPixel(new Vector2(min.X - pad, max.Y + pad));
        var (x1, y1) = ToPixel(new Vector2(max.X + pad, min.Y - pad));
        x0 = Math.Clamp(x0, 0, Width - 1);
        x1 = Math.Clamp(x1, 0, Width - 1);
        y0 = Math.Clamp(y0, 0, Height - 1);
        y1 = Math.Clamp(y1, 0, Height - 1);
        var t = top.ToVector4();
        var b = (bottom ?? top).ToVector4();
        var span = MathF.Max(max.Y - min.Y, 1e-4f);
        for (var y = y0; y <= y1; y++)
        {
            var py = 1f - (y + 0.5f) * unitsPerPx;
            var col = Vector4.Lerp(t, b, Math.Clamp((max.Y - py) / span, 0f, 1f));
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) * unitsPerPx - HalfWidth, py);
                var d = sdf(p) / unitsPerPx / softness;
                var cover = Math.Clamp(0.5f - d, 0f, 1f) * alpha * col.W;
                if (cover <= 0f)
                    continue;
                ref var dst = ref _px[y * Width + x];
                var outA = cover + dst.W * (1f - cover);
                var rgb = (new Vector3(col.X, col.Y, col.Z) * cover + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - cover)) / MathF.Max(outA, 1e-6f);
                dst = new Vector4(rgb, outA);
            }
        }
    }

    /// <summary>A dark outline of <paramref name="outline"/> units, then the shape with its gradient.</summary>
    public void Solid(Func<Vector2, float> sdf, Vector2 min, Vector2 max, Color edge, Color top, Color? bottom = null, float outline = 0.012f)
    {
        var o = new Vector2(outline);
        Fill(p => sdf(p) - outline, min - o, max + o, edge);
        Fill(sdf, min, max, top, bottom);
    }

    /// <summary>The picture as RGBA bytes, row by row from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_px.Length * 4];
        for (var i = 0; i < _px.Length; i++)
        {
            var v = _px[i];
            bytes[i * 4] = (byte)Math.Clamp((int)(v.X * 255f + 0.5f), 0, 255);
            bytes[i * 4 + 1] = (byte)Math.Clamp((int)(v.Y * 255f + 0.5f), 0, 255);
            bytes[i * 4 + 2] = (byte)Math.Clamp((int)(v.Z * 255f + 0.5f), 0, 255);
            bytes[i * 4 + 3] = (byte)Math.Clamp((int)(v.W * 255f + 0.5f), 0, 255);
        }
        return bytes;
    }

    /// <summary>The alpha at a pixel (for tests of what was painted).</summary>
    public float AlphaAt(int x, int y) => _px[y * Width + x].W;

    private (int X, int Y) ToPixel(Vector2 p)
    {
        var pxPerUnit = Height / 2f;
        return ((int)MathF.Floor((p.X + HalfWidth) * pxPerUnit), (int)MathF.Floor((1f - p.Y) * pxPerUnit));
    }
}
