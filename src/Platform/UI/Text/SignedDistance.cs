/*
 * Turns a glyph's coverage bitmap into a byte distance field inside a larger page. Write seeds two
 * grids of squared distances, to the ink and to the background; Transform spreads each through
 * Line, columns first and then rows on that result; the difference of the roots becomes the byte.
 * Line calls share scratch arrays and refill what they read.
 */
namespace Platform.UI;

/// <summary>Signed distance fields from anti-aliased coverage (exact Euclidean distance transform,
/// with the coverage giving the edge inside a pixel).</summary>
internal static class SignedDistance
{
    /// <summary>
    /// Finite, so two unseeded cells subtract to 0 in Line, where real infinities would give NaN.
    /// </summary>
    private const float Inf = 1e20f;

    /// <summary>Writes the field of a coverage bitmap, padded by <paramref name="spread"/> on every side,
    /// into <paramref name="dst"/> at (x0, y0): 128 on the edge, higher inside.</summary>
    public static void Write(byte[] coverage, int w, int h, int spread, byte[] dst, int dstStride, int x0, int y0)
    {
        var gw = w + 2 * spread;
        var gh = h + 2 * spread;
        var n = gw * gh;
        var outer = new float[n];
        var inner = new float[n];
        for (var i = 0; i < n; i++)
        {
            outer[i] = Inf;
            inner[i] = 0f;
        }
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var a = coverage[y * w + x] / 255f;
            if (a <= 0f) continue;
            var j = (y + spread) * gw + x + spread;
            if (a >= 1f)
            {
                outer[j] = 0f;
                inner[j] = Inf;
            }
            else
            {
                // A partly covered pixel seeds a sub-pixel distance: coverage of about 0.25 gives
                // d = 0.25, so outer is 0.0625 and inner stays 0.
                var d = 0.5f - a;
                outer[j] = d > 0f ? d * d : 0f;
                inner[j] = d < 0f ? d * d : 0f;
            }
        }
        var size = Math.Max(gw, gh);
        var f = new float[size];
        var z = new float[size + 1];
        var v = new int[size];
        Transform(outer, gw, gh, f, z, v);
        Transform(inner, gw, gh, f, z, v);
        var scale = 127f / spread;
        for (var y = 0; y < gh; y++)
        for (var x = 0; x < gw; x++)
        {
            var i = y * gw + x;
            var d = MathF.Sqrt(outer[i]) - MathF.Sqrt(inner[i]);
            // With a spread of 8, d = 8 gives 1 and d = -8 gives 255; anything farther is clamped.
            dst[(y0 + y) * dstStride + x0 + x] = (byte)Math.Clamp((int)MathF.Round(128f - d * scale), 0, 255);
        }
    }

    private static void Transform(float[] grid, int w, int h, float[] f, float[] z, int[] v)
    {
        for (var x = 0; x < w; x++) Line(grid, x, w, h, f, z, v);
        for (var y = 0; y < h; y++) Line(grid, y * w, 1, w, f, z, v);
    }

    // One dimension of the squared distance transform (Felzenszwalb and Huttenlocher).
    private static void Line(float[] grid, int offset, int stride, int length, float[] f, float[] z, int[] v)
    {
        // Copied first, because the last loop overwrites grid while it still needs the old values.
        for (var q = 0; q < length; q++) f[q] = grid[offset + q * stride];
        v[0] = 0;
        z[0] = -Inf;
        z[1] = Inf;
        var k = 0;
        for (var q = 1; q < length; q++)
        {
            float s;
            // s is where the parabolas rooted at q and r cross; if r's stretch starts at or beyond
            // s, q hides it and it is popped.
            do
            {
                var r = v[k];
                s = (f[q] - f[r] + q * q - r * r) / (2f * (q - r));
            } while (s <= z[k] && --k > -1);
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Inf;
        }
        // q only grows, so k moves forward and never has to search back.
        k = 0;
        for (var q = 0; q < length; q++)
        {
            while (z[k + 1] < q) k++;
            var r = v[k];
            grid[offset + q * stride] = f[r] + (q - r) * (q - r);
        }
    }
}
