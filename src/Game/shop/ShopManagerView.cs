using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Shop;

/// <summary>
/// A manager offer beside the ad windows: the manager's card and a button that asks the store for
/// the catalogue item that sells it. The shop's own manager tab comes with the shop window.
/// </summary>
public sealed class ShopManagerView : Component
{
    public ManagerOfferType Type;
    public Button? _buyButton;
    public Text? _nameText;

    /// <summary>Runs after the manager was bought through this view.</summary>
    public Action? OnIapSuccess;

    private Action? _onBuy;

    protected override void OnEnable()
    {
        if (_buyButton != null)
            _buyButton.Clicked += _onBuy ??= Buy;
        if (_nameText != null && StoreId is { } id)
            _nameText.Value = Lang.Get(id + "_name", ESheet.Shop) ?? id;
    }

    protected override void OnDisable()
    {
        if (_buyButton != null && _onBuy != null)
            _buyButton.Clicked -= _onBuy;
    }

    /// <summary>The store id of the first catalogue item whose rewards hold this manager alone.</summary>
    public string? StoreId
    {
        get
        {
            foreach (var item in Get.ViewVars.IapItems.Value)
            {
                if (item.BundleType == BundleType.Manager && item.RewardArray.ManagerRewards is { Count: 1 } managers && managers[0].Type == Type)
                    return item.StoreId;
            }
            return null;
        }
    }

    public void Buy()
    {
        var id = StoreId;
        if (id == null)
            return;
        ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = id, AdditionalAction = OnIapSuccess });
    }
}
