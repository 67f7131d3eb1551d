namespace Game.Core.Settings;

/// <summary>A priority group of offers on the HUD, by store id.</summary>
public class BundleHudButtonsGroupData
{
    public List<string> BundleHudButtonsGroup = new();
}
