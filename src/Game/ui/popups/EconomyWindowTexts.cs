namespace Game.Ui.Popups;

/// <summary>Timer texts the economy windows share.</summary>
internal static class EconomyWindowTexts
{
    /// <summary>Hours and minutes of <paramref name="seconds"/>, localized; "&lt; 1 min" under a minute.</summary>
    public static string HoursMinutes(double seconds) =>
        TimeSpanUtils.TimeSpanToShortFormatLocalized(TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds))), true);
}
