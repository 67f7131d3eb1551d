using System.Numerics;

namespace Platform.UI;

/// <summary>Paints shapes given as signed distances into one icon cell, anti-aliased.</summary>
internal sealed class IconPainter
{
    private readonly int _size;
    private readonly Vector4[] _px;

    public IconPainter(int size)
    {
        _size = size;
        _px = new Vector4[size * size];
    }

    public void Clear() => Array.Clear(_px);

    /// <summary>Fills where <paramref name="sdf"/> is negative; coordinates run -1..1, y up.</summary>
    public void Fill(Func<Vector2, float> sdf, Color top, Color? bottom = null, float softness = 1f, float alpha = 1f)
    {
        var pxPerUnit = _size / 2f;
        var t = top.ToVector4();
        var b = (bottom ?? top).ToVector4();
        for (var y = 0; y < _size; y++)
        {
            var py = 1f - (y + 0.5f) / _size * 2f;
            var col = Vector4.Lerp(t, b, (1f - py) * 0.5f);
            for (var x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) / _size * 2f - 1f, py);
                var d = sdf(p) * pxPerUnit / softness;
                var cover = Math.Clamp(0.5f - d, 0f, 1f) * alpha * col.W;
                if (cover <= 0f) continue;
                ref var dst = ref _px[y * _size + x];
                // Straight-alpha "over".
                var outA = cover + dst.W * (1f - cover);
                var rgb = (new Vector3(col.X, col.Y, col.Z) * cover + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - cover)) /
                          MathF.Max(outA, 1e-6f);
                dst = new Vector4(rgb, outA);
            }
        }
    }

    /// <summary>A soft dark copy of the shape below it and to the right.</summary>
    public void Shadow(Func<Vector2, float> sdf) =>
        Fill(p => sdf(p - new Vector2(0.03f, -0.06f)) - 0.01f, new Color(0, 0, 0), softness: 5f, alpha: 0.3f);

    /// <summary>Shadow, dark outline, then the shape with a top-to-bottom gradient.</summary>
    public void Solid(Func<Vector2, float> sdf, Color outline, Color top, Color bottom, float outlineWidth = 0.06f)
    {
        Shadow(p => sdf(p) - outlineWidth);
        Fill(p => sdf(p) - outlineWidth, outline);
        Fill(sdf, top, bottom);
    }

    /// <summary>A white glyph with a faint shadow: tinted by the image colour that shows it.</summary>
    public void Glyph(Func<Vector2, float> sdf)
    {
        Fill(p => sdf(p - new Vector2(0f, -0.04f)), new Color(0, 0, 0), softness: 3f, alpha: 0.25f);
        Fill(sdf, Color.White);
    }

    public void CopyTo(byte[] dst, int dstWidth, int x0, int y0, bool grey)
    {
        for (var y = 0; y < _size; y++)
        for (var x = 0; x < _size; x++)
        {
            var v = _px[y * _size + x];
            var i = ((y0 + y) * dstWidth + x0 + x) * 4;
            if (grey)
            {
                var l = 0.3f * v.X + 0.59f * v.Y + 0.11f * v.Z;
                l = 0.25f + l * 0.6f; // flatter, so a greyed button reads as off rather than black
                v = new Vector4(l, l, l, v.W);
            }
            dst[i] = (byte)Math.Clamp((int)(v.X * 255f + 0.5f), 0, 255);
            dst[i + 1] = (byte)Math.Clamp((int)(v.Y * 255f + 0.5f), 0, 255);
            dst[i + 2] = (byte)Math.Clamp((int)(v.Z * 255f + 0.5f), 0, 255);
            dst[i + 3] = (byte)Math.Clamp((int)(v.W * 255f + 0.5f), 0, 255);
        }
    }
}
