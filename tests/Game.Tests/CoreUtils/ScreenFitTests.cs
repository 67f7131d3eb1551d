/*
 * Checks how ScreenAutoScaler picks the render resolution and UI scale, and how SafeAreaResizer
 * follows it. Each test sets a headless window size and density, builds a canvas and steps frames.
 * The UI scale is set on the first step, while the resolution update comes about a second later
 * and raises the static UpdateDPI event, after which safe area panels fit themselves again.
 */
using System.Numerics;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Tests.CoreUtils;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the screen sizes
/// and the event are static.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ScreenFitTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Create();

    public void Dispose() => _harness.Dispose();

    private GameHost Host => _harness.Host.Host;

    /// <summary>
    /// Must run before the canvas is created when a test is about the starting size; calling it
    /// later acts as a window resize.
    /// </summary>
    private void Screen(int width, int height, float density)
    {
        Host.HeadlessWidth = width;
        Host.HeadlessHeight = height;
        Host.ScreenDpi = density;
    }

    private static (CanvasScaler Scaler, ScreenAutoScaler Auto) Canvas(bool enable = true)
    {
        var canvas = Platform.UI.Ui.CreateCanvas("Canvas");
        var scaler = canvas.Owner.GetComponent<CanvasScaler>()!;
        var auto = canvas.Owner.AddComponent<ScreenAutoScaler>();
        auto.enable = enable;
        return (scaler, auto);
    }

    /// <summary>
    /// The first row has a density of 560, and 560 / 1.6 = 350, the density that the second row
    /// still draws at full size. 1440 x 3120 therefore becomes 900 x 1950.
    /// </summary>
    [Theory]
    [InlineData(1440, 3120, 560f, 900, 1950, 1950f / 1920f, 900f / 1080f)] // dense: drawn at 1/1.6
    [InlineData(1080, 2400, 350f, 1080, 2400, 2400f / 1920f, 1f)]
    [InlineData(1080, 2400, 96f, 1080, 2400, 2400f / 1920f, 1f)]
    public void Dense_screens_render_smaller_and_the_ui_fits_the_design_size(
        int width, int height, float density, int renderW, int renderH, float byHeight, float byWidth)
    {
        Screen(width, height, density);
        var (scaler, _) = Canvas();
        _harness.Step();
        Assert.Equal(ScaleMode.ConstantPixelSize, scaler.Mode);

        _harness.Host.StepFrames(70, 1f / 60f); // the update comes a second after start
        Assert.Equal(new Vector2Int(renderW, renderH), ScreenAutoScaler.ScreenSize);
        Assert.Equal((renderW, renderH), (Host.ScreenWidth, Host.ScreenHeight));
        // The smaller ratio wins so that the design size of 1080 x 1920 fits both ways: for 900 x
        // 1950 that is 900 / 1080 = 0.833, not 1950 / 1920.
        Assert.Equal(MathF.Min(byHeight, byWidth), scaler.ConstantScale, 4);
        Assert.Equal((width, height), (ScreenAutoScaler.Width, ScreenAutoScaler.Height)); // the native size stays
    }

    [Fact]
    public void The_ui_fits_from_the_start_and_again_whenever_the_window_changes_size()
    {
        Screen(540, 960, 96f);
        var (scaler, _) = Canvas();
        var heard = 0;
        ScreenAutoScaler.UpdateDPI += () => heard++;
        _harness.Step();
        // Here both ratios are equal: 540 / 1080 and 960 / 1920.
        Assert.Equal(0.5f, scaler.ConstantScale, 4); // not one pixel a unit while the update waits

        _harness.Host.StepFrames(70, 1f / 60f);
        Assert.Equal(1, heard);

        // The player drags the window wider than tall: the height decides.
        Screen(1280, 720, 96f);
        _harness.Step();
        // 720 / 1920 = 0.375 is smaller than 1280 / 1080. After the first update a resize takes
        // effect within one step, with no further wait of a second.
        Assert.Equal(720f / 1920f, scaler.ConstantScale, 4);
        Assert.Equal(new Vector2Int(1280, 720), ScreenAutoScaler.ScreenSize);
        Assert.Equal(2, heard);
        _harness.Step(5);
        // Further frames at an unchanged size must not raise the event again.
        Assert.Equal(2, heard);
    }

    [Fact]
    public void Switched_off_it_leaves_the_scaler_and_the_resolution_alone()
    {
        Screen(1440, 3120, 560f);
        var (scaler, _) = Canvas(enable: false);
        var heard = 0;
        ScreenAutoScaler.UpdateDPI += () => heard++;
        _harness.Host.StepFrames(70, 1f / 60f);
        // FitReference is the mode the canvas had before; an enabled scaler would have changed it
        // to ConstantPixelSize.
        Assert.Equal(ScaleMode.FitReference, scaler.Mode);
        Assert.Equal((1440, 3120), (Host.ScreenWidth, Host.ScreenHeight));
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Safe_area_panels_take_the_safe_area_at_start_and_after_each_resolution_update()
    {
        Screen(1000, 2000, 96f);
        // This canvas carries the scaler whose delayed update triggers the second fit; the panels
        // sit on a canvas of their own.
        Canvas();
        var root = Platform.UI.Ui.CreateCanvas("Panels").Rect;
        var panel = Platform.UI.Ui.Create("Safe", root);
        // Anchors away from the corners make it visible that the first step really sets them.
        panel.AnchorMin = new Vector2(0.3f, 0.3f);
        var resizer = panel.Owner.AddComponent<SafeAreaResizer>();
        var gone = Platform.UI.Ui.Create("Gone", root).Owner.AddComponent<SafeAreaResizer>();
        _harness.Step();
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax)); // the desktop: the whole window

        resizer.ApplySafeArea(new Rect(100f, 200f, 800f, 1500f)); // a notch above, a bar below
        // Anchors are shares of the 1000 x 2000 window: 100 / 1000 and 200 / 2000 below, then (100
        // + 800) / 1000 = 0.9 and (200 + 1500) / 2000 = 0.85.
        Assert.Equal(new Vector2(0.1f, 0.1f), panel.AnchorMin);
        Assert.Equal(new Vector2(0.9f, 0.85f), panel.AnchorMax);

        // Destroyed before the update, so the event must cope with a panel that is gone and still
        // reach the remaining one.
        SceneObject.Destroy(gone.Owner);
        _harness.Host.StepFrames(70, 1f / 60f); // the scaler's update re-fits what is left
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
    }
}
