namespace Game.Shop.Billing;

/// <summary>Shows the test store's confirmation sheet.</summary>
public interface IStoreSheet
{
    void Show(StoreSheetArgs args);
}
