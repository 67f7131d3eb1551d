/*
 * Checks the parts of the UI pass that need no window: clip rectangles and their stack, the byte
 * layout of a vertex, and the key table. A pushed clip is rounded out to whole pixels and cut to
 * the one below it, so the top of the stack is the area in force.
 */
using Raylib_cs;

namespace Platform.Raylib.Tests;

public class UiPassTests
{
    /// <summary>
    /// Both edges are rounded outward and the size is their difference: 10.2 to 15.7 becomes 10 to
    /// 16, so 6 wide. A negative or NaN width empties the height as well.
    /// </summary>
    [Theory]
    [InlineData(10.2f, 20.7f, 5.5f, 4.1f, 10, 20, 6, 5)]
    [InlineData(-3.5f, 0f, 10f, 10f, -4, 0, 11, 10)]
    [InlineData(5f, 5f, -2f, 10f, 5, 5, 0, 0)]
    [InlineData(5f, 5f, float.NaN, 10f, 5, 5, 0, 0)]
    public void A_clip_covers_every_pixel_it_touches(float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new PixelRect(ex, ey, ew, eh), PixelRect.Covering(x, y, w, h));
    }

    [Fact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_one()
    {
        var clips = new ClipStack();
        Assert.Null(clips.Current);
        Assert.Equal(new PixelRect(0, 0, 100, 50), clips.Push(0, 0, 100, 50));
        Assert.Equal(new PixelRect(20, 10, 80, 40), clips.Push(20, 10, 200, 200));
        // A clip wholly outside its parent is empty but still takes a place on the stack, so it
        // needs its own pop.
        Assert.Equal(0, clips.Push(500, 500, 10, 10).Width);
        Assert.True(clips.Pop());
        Assert.Equal(new PixelRect(20, 10, 80, 40), clips.Current);
        Assert.True(clips.Pop());
        Assert.True(clips.Pop());
        Assert.Null(clips.Current);
        Assert.False(clips.Pop());
    }

    [Fact]
    public void Deep_nesting_grows_the_stack()
    {
        var clips = new ClipStack();
        for (var i = 0; i < 40; i++) clips.Push(i, i, 1000, 1000);
        Assert.Equal(40, clips.Depth);
        // The left edge comes from the last clip (39) and the right edge from the first (1000),
        // leaving 961.
        Assert.Equal(new PixelRect(39, 39, 961, 961), clips.Current);
    }

    [Fact]
    public void A_ui_vertex_is_laid_out_as_the_shader_reads_it()
    {
        // Position (2 floats), texture coordinates (2 floats), colour (4 bytes), mode/edge/softness (4 bytes).
        Assert.Equal(24, System.Runtime.CompilerServices.Unsafe.SizeOf<UiVertex>());
        var v = new UiVertex(new System.Numerics.Vector2(1f, 2f), new System.Numerics.Vector2(3f, 4f), new Color(5, 6, 7, 8), UiVertex.Glyph, 9, 10);
        // Bytes are compared at fixed offsets, so reordering the fields fails here even when the
        // size stays 24.
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<UiVertex>(ref v));
        Assert.Equal(3f, BitConverter.ToSingle(bytes[8..12]));
        Assert.Equal(new byte[] { 5, 6, 7, 8, UiVertex.Glyph, 9, 10, 0 }, bytes[16..24].ToArray());
    }

    [Fact]
    public void Every_game_key_has_its_own_keyboard_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        var mapped = keys.Select(KeyMap.ToRaylib).ToArray();
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        // Two game keys mapped to one keyboard key would make the distinct count smaller.
        Assert.Equal(keys.Length, mapped.Distinct().Count());
        Assert.Equal(KeyboardKey.Null, KeyMap.ToRaylib(Key.None));
        Assert.Equal(KeyboardKey.Q, KeyMap.ToRaylib(Key.Q));
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylib(Key.D7));
    }
}
