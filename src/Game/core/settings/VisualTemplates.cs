/*
 * Names the effect and animation templates that TemplateSettings exposes as Visual; each is null
 * until the settings supply it.
 */
namespace Game.Core.Settings;

public class VisualTemplates
{
    public string? FX_GuestInteractTeleport;
    public string? FX_Glow;
    public string? FX_BuildingUpgrade;
    public string? FX_BuildingSubUpgrade;
    public string? FX_BuildingCreation;
    public string? FX_HireEmployee;
    public string? FX_BuildingUpgradeCleaned;
    public string? UpgradeAnimationTemplate;
}
