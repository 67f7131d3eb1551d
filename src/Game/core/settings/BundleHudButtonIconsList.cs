namespace Game.Core.Settings;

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
