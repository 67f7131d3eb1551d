using Game.Backend.Localization;
using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>Timer texts the economy windows share.</summary>
internal static class EconomyWindowTexts
{
    /// <summary>Hours and minutes of <paramref name="seconds"/>, localized; a time already past shows as zero.</summary>
    public static string HoursMinutes(double seconds) =>
        TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds))));
}
