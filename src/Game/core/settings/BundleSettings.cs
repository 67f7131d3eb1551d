using Game.Shop;

namespace Game.Core.Settings;

public class BundleSettings
{
    public IAPBundleTemplateArray IAPBundleTemplateDictionary = new();
    public BundleHudButtonIconsList BundleHudButtonIconsList = new();
    public List<BundleHudButtonsGroupData> BundleHudButtonsGroupList = new();
    public List<ManagerCarouselBlockers> ManagerCarouselBlockersList = new();
}

public class IAPBundleTemplatePair
{
    public string? StoreId;
    /// <summary>The view that shows the offer as a pop-up.</summary>
    public string? BundleTemplate;
    /// <summary>The view that shows the offer inside the shop.</summary>
    public string? BundleTemplateShop;
}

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

public class BundleHudButtonIconsPair
{
    /// <summary>A store id.</summary>
    public string? Type;
    public string? Icon;
}

public class BundleHudButtonIconsList : List<BundleHudButtonIconsPair>
{
    /// <summary>The icon of the first pair with that store id, else of the first pair.</summary>
    public string? GetBundleButtonIcon(string storeId)
    {
        foreach (var p in this)
            if (p.Type == storeId) return p.Icon;
        return Count > 0 ? this[0].Icon : null;
    }
}

/// <summary>A priority group of offers on the HUD, by store id.</summary>
public class BundleHudButtonsGroupData
{
    public List<string> BundleHudButtonsGroup = new();
}

/// <summary>The offers whose presence hides a manager offer.</summary>
public class ManagerCarouselBlockers
{
    public ManagerOfferType ManagerOfferType;
    public List<string> BundleWhatBlocks = new();
}
