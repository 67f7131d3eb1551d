using Platform;

namespace Game.Backend.Localization;

/// <summary>Where <see cref="Lang"/> reads its resources, keeps its choice and learns the device language.</summary>
public sealed class LangEnvironment
{
    public Func<string, string?> LoadResource { get; init; } = path => TextResources.TryLoad(path, out var text) ? text : null;
    public Func<string, string> GetPreference { get; init; } = key => Prefs.GetString(key, "");
    public Action<string, string> SetPreference { get; init; } = Prefs.SetString;

    /// <summary>The device language by its English name ("German"), or "" when unknown.</summary>
    public Func<string> DeviceLanguageName { get; init; } = DeviceLanguage.Name;

    /// <summary>The device culture's two-letter code, "iv" for the neutral culture.</summary>
    public Func<string> DeviceCultureCode { get; init; } = DeviceLanguage.TwoLetterCode;
}
