/*
 * Checks the arithmetic behind drawing a figure from a picture taken of it. A matrix must first
 * pass as upright, giving the scale and angle to take the picture at; the zoom then sets the texel
 * density, depth is packed into one byte, and the picture gets a place in a shared area. The tests
 * call static methods and share no state. Only the shelving carries state, in three variables the
 * caller passes by reference from one call to the next.
 */
using System.Numerics;

namespace Platform.Raylib.Tests;

public class FigurePicturesTests
{
    /// <summary>
    /// With row vectors the left factor acts first: scale, then turn, then move. The -2.5 case lies
    /// beyond a quarter turn, where an angle found from its sine alone would come out near -0.64.
    /// </summary>
    public static TheoryData<string, Matrix4x4, bool, float, float> Matrices => new()
    {
        { "turned", Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 0f, -2f), true, 1f, 0.7f },
        { "turned back", Matrix4x4.CreateRotationY(-2.5f), true, 1f, -2.5f },
        { "scaled and turned", Matrix4x4.CreateScale(1.3f) * Matrix4x4.CreateRotationY(2f) * Matrix4x4.CreateTranslation(0f, 1f, 0f), true, 1.3f, 2f },
        { "leaning", Matrix4x4.CreateRotationX(0.2f) * Matrix4x4.CreateRotationY(0.7f), false, 0f, 0f },
        { "tipped sideways", Matrix4x4.CreateRotationZ(0.1f), false, 0f, 0f },
        { "stretched up", Matrix4x4.CreateScale(1f, 1.5f, 1f), false, 0f, 0f },
        { "squashed in depth", Matrix4x4.CreateScale(1f, 1f, 0.5f), false, 0f, 0f },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f), false, 0f, 0f },
        { "flat", Matrix4x4.CreateScale(0f), false, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Matrices))]
    public void Only_a_turn_about_the_vertical_with_one_scale_is_upright(string what, Matrix4x4 world, bool upright, float scale, float angle)
    {
        Assert.True(upright == FigurePictures.Upright(world, out var s, out var a), what);
        if (!upright) return;
        Assert.Equal(scale, s, 4);
        // The angle found turns a picture taken at it the same way the figure is turned.
        Assert.Equal(angle, a, 4);
        // Translation can be left out here because TransformNormal ignores it in the world matrix
        // too.
        var taken = Matrix4x4.CreateScale(s) * Matrix4x4.CreateRotationY(a);
        foreach (var p in new[] { Vector3.UnitX, Vector3.UnitZ, new Vector3(0.3f, 1f, -0.4f) })
        {
            var expected = Vector3.TransformNormal(p, world);
            var got = Vector3.TransformNormal(p, taken);
            Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"{what}: {p} goes to {got}, not {expected}");
        }
    }

    [Theory]
    // Screen pixels per unit → texels per unit: about one and a half times the screen, at most 32, in steps
    // of a quarter (a small zoom keeps the atlas).
    [InlineData(24f, 32f)]
    [InlineData(64f, 32f)]
    [InlineData(17.1f, 32f)]
    [InlineData(17f, 25.6f)]
    [InlineData(10f, 16.384f)]
    [InlineData(0.5f, 3.436f)]
    public void Pictures_are_taken_at_about_one_and_a_half_times_the_screen_texels(float pixelsPerUnit, float texels)
    {
        // Each step down from 32 multiplies by 0.8. At 17 pixels the need is 25.5, so 25.6 is
        // enough; at 17.1 it is 25.65, so the density stays at 32. At 10 the need is 15 and the
        // third step, 16.384, is the last one above it.
        var d = FigurePictures.Density(pixelsPerUnit);
        Assert.Equal(texels, d, 3);
        Assert.True(d >= Math.Min(32f, 1.5f * pixelsPerUnit), $"{d} texels a unit blur a view of {pixelsPerUnit} pixels a unit");
    }

    [Fact]
    public void Depth_is_kept_in_order_and_never_as_an_empty_texel()
    {
        var last = 0;
        // The sweep starts and ends one unit outside the range, so depths beyond it must clamp to
        // 1 or 255 and not wrap or reach 0.
        for (var along = -FigurePictures.DepthRange - 1f; along <= FigurePictures.DepthRange + 1f; along += 0.01f)
        {
            int a = FigurePictures.EncodeDepth(along);
            Assert.InRange(a, 1, 255);
            Assert.True(a >= last, $"depth {along} comes out nearer than the one before");
            last = a;
        }
        Assert.Equal(1, FigurePictures.EncodeDepth(-FigurePictures.DepthRange));
        Assert.Equal(255, FigurePictures.EncodeDepth(FigurePictures.DepthRange));
        Assert.Equal(128, FigurePictures.EncodeDepth(0f));
        // The shader's decoding gives back the depth to within one step.
        foreach (var along in new[] { -2.3f, -0.4f, 0f, 0.61f, 2.9f })
        {
            // One step is 2 × DepthRange / 254, so the tolerance is half a step: encoding has to
            // round to the nearest value, not cut off.
            var back = ((FigurePictures.EncodeDepth(along) - 1f) / 254f * 2f - 1f) * FigurePictures.DepthRange;
            Assert.True(MathF.Abs(back - along) <= FigurePictures.DepthRange / 254f, $"{along} comes back as {back}");
        }
    }

    [Fact]
    public void Pictures_are_shelved_a_texel_apart_in_rows_until_the_area_is_full()
    {
        // The first two pictures fill the row up to x = 20. The third starts a row at y = 1 + 5 +
        // 1 = 7, below the tallest of them. The last would need a row at y = 12, which leaves no
        // height.
        int x = 1, y = 1, row = 0;
        // (width, height) → where it goes, or nowhere: a 20 × 12 area.
        var cases = new (int W, int H, int X, int Y)[]
        {
            (8, 5, 1, 1), (9, 3, 10, 1), (4, 4, 1, 7), (13, 4, 6, 7), (6, 1, -1, -1),
        };
        foreach (var (w, h, ex, ey) in cases)
        {
            var placed = FigurePictures.Shelve(ref x, ref y, ref row, w, h, 20, 12, out var ax, out var ay);
            Assert.Equal(ex >= 0, placed);
            if (!placed) continue;
            Assert.Equal((ex, ey), (ax, ay));
            // A texel clear to the right and above, inside the area.
            Assert.InRange(ax + w + 1, 0, 20);
            Assert.InRange(ay + h + 1, 0, 12);
        }
    }
}
