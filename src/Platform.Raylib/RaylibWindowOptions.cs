namespace Platform.Raylib;

/// <summary>How the window opens.</summary>
public sealed record RaylibWindowOptions
{
    /// <summary>Portrait by default: half the UI's 1080×1920 reference.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Tidewell";
    /// <summary>Frame-rate cap; 0 runs as fast as it can (benchmarks, scripted runs).</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Wait for the display's refresh; off for uncapped runs.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Four samples a pixel: smooth edges on the world's shapes.</summary>
    public bool Multisample { get; init; } = true;

    /// <summary>Uncapped and without vsync, for measured or scripted runs.</summary>
    public static RaylibWindowOptions Uncapped => new() { TargetFps = 0, VSync = false };
}
