using Game.Core.Services;

namespace Game.Core.Boot;

/// <summary>
/// The frame pace: no vertical sync, 60 frames a second. The window opens before any service
/// starts, so the Desktop program reads these values when it makes the window.
/// </summary>
public sealed class FrameRateSettingsService : Service
{
    public const int VSyncCount = 0;
    public const int TargetFrameRate = 60;
}
