namespace Platform.UI;

/// <summary>Where the UI, tween, animation, particle and audio code reports problems.</summary>
internal static class FrameworkLog
{
    public static Action<string> WarningSink { get; set; } = m => Console.Error.WriteLine(m);

    public static void Warning(string message) => WarningSink(message);
}
