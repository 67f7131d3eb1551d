/*
 * Collects the store offer settings: views and HUD icons looked up by store id, HUD priority
 * groups, manager offer blockers and purchase limits.
 */
namespace Game.Core.Settings;

public class BundleSettings
{
    public IAPBundleTemplateArray IAPBundleTemplateDictionary = new();
    public BundleHudButtonIconsList BundleHudButtonIconsList = new();
    public List<BundleHudButtonsGroupData> BundleHudButtonsGroupList = new();
    public List<ManagerCarouselBlockers> ManagerCarouselBlockersList = new();
    public List<CountLimitedIapData> CountLimitedIaps = new();
}
