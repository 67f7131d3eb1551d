using System.Numerics;
using Platform;
using Platform.Raylib;
using Platform.UI;
using UiShowcase;

// The toolkit's test screen in a window: the fonts with outline and shadow, turned text, atlas icons
// and their grey copies, nine-slice panels and buttons, a recycled list, Cyrillic and CJK lines.
//   dotnet run -c Release --project tools/UiShowcase -- [--frames N] [--screenshot FILE] [--size WxH]
string? shot = null;
int? frames = null;
int width = 540, height = 960;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--screenshot" when i + 1 < args.Length: shot = args[++i]; break;
        case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--size" when i + 1 < args.Length:
            var wh = args[++i].Split('x');
            width = int.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture);
            height = int.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine("usage: UiShowcase [--frames N] [--screenshot FILE] [--size WxH]");
            return 2;
    }
}

using var window = new RaylibBackend(new RaylibWindowOptions { Width = width, Height = height, Title = "Tidewell toolkit", TargetFps = frames == null ? 60 : 0, VSync = frames == null });
var host = new GameHost(new HostBackends { Window = window, Graphics = window, Input = window, Audio = new NullAudioOutput() },
    new HostOptions { Frames = frames, ScreenshotPath = shot });
ToolkitScreen.Build();
host.Run();
Console.WriteLine($"glyphs in the atlas: {GlyphAtlas.GlyphCount} on {GlyphAtlas.PageCount} page(s); last frame {window.LastFrame}");
return 0;
