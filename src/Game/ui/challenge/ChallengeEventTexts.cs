/*
 * Turns keys, seconds and amounts into the challenge windows' display texts, and names their two
 * currency icons.
 */
using Game.Backend.Localization;
using Game.Core.Utils;

namespace Game.Ui.Challenge;

/// <summary>The challenge windows' texts: the events sheet, and time left as hours and minutes.</summary>
internal static class ChallengeEventTexts
{
    /// <summary>
    /// A key without a text is returned itself. Without args the text skips string.Format, so
    /// braces in it stay as they are.
    /// </summary>
    public static string Get(string key, params object[] args)
    {
        var text = Lang.Get(key, ESheet.Events) ?? key;
        return args.Length == 0 ? text : string.Format(FerrowindConstants.DefaultCultureInfo, text, args);
    }

    /// <summary>
    /// Rounds down and stops at zero: 59.9 counts as 59 seconds, -3 as 0.
    /// </summary>
    public static string Time(float seconds) =>
        TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds))));

    public static string Number(int value) => value.ToString(FerrowindConstants.DefaultCultureInfo);

    public const string TokenIcon = "medal";
    public const string PointsIcon = "trophy";
}
