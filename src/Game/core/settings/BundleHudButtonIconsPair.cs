namespace Game.Core.Settings;

public class BundleHudButtonIconsPair
{
    /// <summary>A store id.</summary>
    public string? Type;
    public string? Icon;
}
