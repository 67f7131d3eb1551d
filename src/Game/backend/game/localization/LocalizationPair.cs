namespace Game.Backend.Localization;

/// <summary>A key and its sheet, with the pattern and arguments of a formatted text.</summary>
public class LocalizationPair
{
    public string Key { get; set; } = "";

    /// <summary>What the localized text is put into: "{0}" shows it as it is.</summary>
    public string Pattern { get; set; } = "{0}";

    public ESheet ESheet { get; set; } = ESheet.Interface;

    /// <summary>The arguments of the localized text's own placeholders.</summary>
    public object[]? SubArray { get; set; }
}
