using Game.Core.Utils;
using Platform;

namespace Game.Tests.Windows;

/// <summary>The default game's window canvas, fitted by its screen auto-scaler, in a window the player resizes.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WindowCanvasScaleInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_window_canvas_fits_the_design_size_into_the_window_as_it_is_resized()
    {
        _game.Boot(beforeInstall: () =>
        {
            GameHost.Current!.HeadlessWidth = 540;
            GameHost.Current.HeadlessHeight = 960;
        });
        _game.Step(90); // past the auto-scaler's update, a second after the windows came
        var windows = BootedGame.Windows;
        Assert.NotNull(windows.ScreenAutoScaler);
        Assert.Equal(0.5f, windows.Canvas!.ScaleFactor, 4);
        var refits = 0;
        ScreenAutoScaler.UpdateDPI += () => refits++;

        GameHost.Current!.HeadlessWidth = 1280;
        GameHost.Current.HeadlessHeight = 720;
        _game.Step(2);
        Assert.Equal(720f / 1920f, windows.Canvas.ScaleFactor, 4);
        // The canvases that follow the window by themselves agree with it.
        Assert.Equal(windows.Canvas.ScaleFactor, windows.ScreenCanvas!.ScaleFactor, 4);
        Assert.Equal(1, refits);
    }
}
