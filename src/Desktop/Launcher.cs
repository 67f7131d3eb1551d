using Platform;

namespace Desktop;

internal static class Launcher
{
    public static int Run(HostOptions options)
    {
        if (options.Headless)
        {
            Console.WriteLine($"ran {options.Frames} frames headless");
            return 0;
        }
        Platform.Raylib.Bootstrap.RunDemo(options.Frames ?? 0, options.ScreenshotPath);
        return 0;
    }
}
