/*
 * Checks timer texts built from the shipped English and German sheets. Each case calls Speak,
 * which resets the static Lang with an environment that reads sheets from the content folder, and
 * then compares one formatted TimeSpan. Lang is shared by the whole process, so the class joins
 * the Lang collection, whose tests do not run in parallel with each other, and Dispose resets it
 * after every case.
 */
using Game.Backend.Localization;
using Game.Core.Utils;

namespace Game.Tests.Helpers;

/// <summary>Timer texts as the shipped English and German sheets make them.</summary>
[Collection("Lang")]
public sealed class LocalizedTimerTests : IDisposable
{
    public void Dispose() => Lang.Reset();

    private static void Speak(string language)
    {
        // The stored preference is what names the language here: the device name is empty and its
        // culture is the invariant one.
        var prefs = new Dictionary<string, string> { [Lang.PLAYER_PREFS_LAST_LANGUAGE_KEY] = language };
        Lang.Reset(new LangEnvironment
        {
            LoadResource = path =>
            {
                var file = Path.Combine(TestFolders.ContentDir, "Resources", path + ".json");
                return File.Exists(file) ? File.ReadAllText(file) : null;
            },
            GetPreference = key => prefs.GetValueOrDefault(key, ""),
            SetPreference = (key, value) => prefs[key] = value,
            DeviceLanguageName = () => "",
            DeviceCultureCode = () => "iv",
        });
    }

    [Theory]
    [InlineData("EN", 1, 2, 3, 4, "1d 02h")]
    [InlineData("EN", 0, 2, 5, 9, "02h 05m")]
    [InlineData("EN", 0, 0, 3, 0, "03m 00s")]
    [InlineData("EN", 0, 0, 0, 45, "45s")]
    [InlineData("EN", 12, 0, 0, 0, "12d 00h")]
    [InlineData("DE", 1, 2, 3, 4, "1 T. 02 Std.")]
    [InlineData("DE", 0, 0, 0, 5, "05 Sek.")]
    public void Hours_and_minutes_in_the_player_s_language(string language, int d, int h, int m, int s, string expected)
    {
        Speak(language);
        Assert.Equal(expected, TimeSpanUtils.TimeSpanToHhMmLocalized(new TimeSpan(d, h, m, s)));
    }

    [Theory]
    [InlineData("EN", 1, 2, 30, true, "26h30m")]
    [InlineData("EN", 0, 3, 0, false, "3h")]
    [InlineData("EN", 0, 0, 0, true, "< 1m")]
    [InlineData("EN", 0, 0, 0, false, "")]
    [InlineData("DE", 0, 1, 5, false, "1 Std.5 Min.")]
    public void Short_durations_in_the_player_s_language(string language, int d, int h, int m, bool showZeroMinutes, string expected)
    {
        Speak(language);
        // Each span carries 30 extra seconds that must not show, so zero minutes reads "< 1m" or
        // nothing, depending on the flag.
        Assert.Equal(expected, TimeSpanUtils.TimeSpanToShortFormatLocalized(new TimeSpan(d, h, m, 30), showZeroMinutes));
    }
}
