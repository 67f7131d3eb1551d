namespace Game.Core.Settings;

public class IAPBundleTemplateArray : List<IAPBundleTemplatePair>
{
    /// <summary>The shop or pop-up view of the first pair with that store id; null when none matches.</summary>
    public string? GetIAPBundleTemplate(string storeId, bool shop)
    {
        foreach (var p in this)
            if (p.StoreId == storeId) return shop ? p.BundleTemplateShop : p.BundleTemplate;
        return null;
    }
}
