namespace Platform.UI;

/// <summary>Where the UI, tween, animation, particle and audio code reports problems.</summary>
internal static class FrameworkLog
{
    public static void Warning(string message) => Log.Warning(message);
}
