using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Shop;

namespace Game.Views.Services;

/// <summary>Sends a tap on a currency counter to the shop page that sells it: gems for hard currency, the managers for coins.</summary>
public sealed class RedirectionService : Service
{
    public const int SoftCurrencyManagerIndex = 7;

    public override void Init() => SubscribeOnView<EventRequestShowPurchaseCurrency>(OnShowPurchaseCurrency);

    public void RedirectToSoftCurrencyPurchase() => UIShopLinkUtil.OpenShopManager(SoftCurrencyManagerIndex);

    public void RedirectToHardCurrencyPurchase() => UIShopLinkUtil.OpenShopBar(ShopBarType.Gems);

    private void OnShowPurchaseCurrency(EventRequestShowPurchaseCurrency e)
    {
        switch (e.CurrencyType)
        {
            case CurrencyType.Hard:
                RedirectToHardCurrencyPurchase();
                break;
            case CurrencyType.Soft:
                RedirectToSoftCurrencyPurchase();
                break;
        }
    }
}
