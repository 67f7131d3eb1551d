namespace Game.Core.Settings;

public class IAPBundleTemplatePair
{
    public string? StoreId;
    /// <summary>The view that shows the offer as a pop-up.</summary>
    public string? BundleTemplate;
    /// <summary>The view that shows the offer inside the shop.</summary>
    public string? BundleTemplateShop;
}
