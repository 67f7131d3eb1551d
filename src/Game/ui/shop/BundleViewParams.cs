using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>One slot of a bundle view: title, price, badge, reward lines, buy button and countdown.</summary>
public sealed class BundleViewParams
{
    public SceneObject? Root { get; set; }
    public Text? Title { get; set; }
    public Text? PriceText { get; set; }
    public Button? PurchaseButton { get; set; }
    public BundlePromotion? Promotion { get; set; }
    public List<BundleRewardView> RewardTexts { get; } = new();
    public BundleTimer? Timer { get; set; }
    public CountLimitedIapWidget? CountLimit { get; set; }
    /// <summary>Says that the coins of the bundle wait in the inventory; shown only for such a bundle.</summary>
    public Text? InventoryNote { get; set; }
    public string? IapId { get; set; }

    private Action? _onBuy;

    public KeyValuePair<IapEconomyData, ActiveIapModel> Data { get; private set; }

    public IapEconomyData? Record => Data.Key;

    public void Init(IapEconomyData? record, ActiveIapModel? model)
    {
        Data = new KeyValuePair<IapEconomyData, ActiveIapModel>(record!, model!);
        if (record == null)
            return;
        CountLimit?.SetStoreId(record.StoreId);
        if (Title != null)
            Title.Value = Lang.Get(model?.StoreId ?? record.StoreId ?? "", ESheet.Shop, true) ?? record.StoreId ?? "";
        if (PurchaseButton != null)
        {
            PurchaseButton.Clicked -= _onBuy ??= PurchaseBehavior;
            PurchaseButton.Clicked += _onBuy;
        }
        UpdatePrice();
        UpdatePromotion();
        UpdateRewards();
    }

    public void RemoveListener()
    {
        if (PurchaseButton != null && _onBuy != null)
            PurchaseButton.Clicked -= _onBuy;
    }

    public void UpdatePrice()
    {
        var record = Record;
        if (record == null || PriceText == null)
            return;
        PriceText.Value = PriceOf(record, Get.ViewVars.IapItems.Value.Find(i => i.StoreId == record.StoreId));
    }

    /// <summary>The store's price with its currency, else the table price with two decimals and " $".</summary>
    public static string PriceOf(IapEconomyData record, Game.Shop.IAPItemInfo? entry) =>
        entry != null ? entry.LocalizePriceWithCurrencyCode
            : record.Price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " $";

    public void UpdatePromotion() => Promotion?.SetValue(Data.Value?.StoreId ?? Record?.StoreId);

    public const string InventoryNoteKey = "Bundle.InventoryNote";

    public void UpdateRewards()
    {
        if (Record == null)
            return;
        foreach (var line in RewardTexts)
            line.Set(Record.Reward);
        if (InventoryNote == null)
            return;
        var kept = Record.Reward.GetArray().Any(r => !InventoryService.IsAppliedAtOnce(r));
        if (kept)
        {
            InventoryNote.Value = Lang.Get(InventoryNoteKey, ESheet.Shop) ?? "";
            // In the place of the first reward line left out, so it reads with the lines above it.
            var below = RewardTexts.Where(l => l.Owner.ActiveSelf).Select(l => UiSystem.RectOf(l.Owner).AnchoredPosition.Y).DefaultIfEmpty(0f).Min();
            var rect = UiSystem.RectOf(InventoryNote.Owner);
            rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, below - RewardLineSpacing);
        }
        InventoryNote.Owner.SetActive(kept);
    }

    /// <summary>Units between one reward line and the next in a bundle's slot.</summary>
    public const float RewardLineSpacing = 80f;

    public void PurchaseBehavior()
    {
        if (Record?.StoreId != null)
            ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = Record.StoreId });
    }
}
