/*
 * Describes how one card chest looks: its icons, skeleton, skin and animation names. The animation
 * names apply unless the data overrides them.
 */
namespace Game.Core.Settings;

public class ChestVisualData
{
    /// <summary>The card chest type, by number.</summary>
    public int ChestCardRarity;
    public ChestIcons Icons = new();
    public string? ChestSkeletalData;
    public string SkinName = "";
    public string DropAnimation = "Drop";
    public string OpenAnimation = "Opening";
}
