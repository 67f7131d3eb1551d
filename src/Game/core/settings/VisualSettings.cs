/*
 * Holds material and font names, shared material lists and two intensity ranges. Unset names are
 * null, lists start empty and both ranges start at (0, 0).
 */
namespace Game.Core.Settings;

public class VisualSettings
{
    public string? BuildingUpgradeGhostMaterial;
    public string? BrokenUpgradeMaterial;
    public System.Numerics.Vector2 NightIntensityRange;
    public List<string> ExteriorSharedMaterials = new();
    public System.Numerics.Vector2 LightIntensityRange;
    public List<string> ExteriorSharedMaterialsLight = new();
    public List<string> DaySharedMaterialsLight = new();
    public string? TextFont;
    public string? ZH_main_fallback;
    public string? JP_main_fallback;
}
