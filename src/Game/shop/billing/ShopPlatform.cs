using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Economy.Tables;

namespace Game.Shop.Billing;

/// <summary>
/// Where the shop finds its store billing platform. On the desktop it is the local test store,
/// made on first use; tests set their own.
/// </summary>
public static class ShopPlatform
{
    private static IBillingPlatform? _billing;

    static ShopPlatform() => GameStatics.OnReset(static () => _billing = null);

    public static IBillingPlatform Billing
    {
        get => _billing ??= CreateDesktopStore();
        set => _billing = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The test store under the billing platform, when that is what runs.</summary>
    public static DesktopTestStore? TestStore => (_billing as StoreBilling)?.Store as DesktopTestStore;

    private static StoreBilling CreateDesktopStore() =>
        new(new DesktopTestStore(FerrowindConstants.PersistentDataPath, Describe, new StoreSheetPresenter()));

    /// <summary>The store's listing of a product: the shop's name, description, icon and table price.</summary>
    public static StoreListing? Describe(string storeId)
    {
        var table = EconomyUtils.GetEconomy<ShopEconomy>();
        var row = table?.IapsEconomy.Find(r => r.StoreId == storeId);
        if (row == null)
            return null;
        return new StoreListing(
            Lang.Get(storeId + "_name", ESheet.Shop, true) ?? storeId,
            Lang.Get(storeId + "_description", ESheet.Shop, true) ?? "",
            RewardDisplay.ShopIcon(storeId),
            row.Price);
    }
}
