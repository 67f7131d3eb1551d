namespace Game.Backend.Localization;

/// <summary>A key and its sheet, with the pattern and arguments of a formatted text.</summary>
public class LocalizationPair
{
    public string Key { get; set; } = "";
    public string Pattern { get; set; } = "";
    public ESheet ESheet { get; set; }
    public object[]? SubArray { get; set; }
}
