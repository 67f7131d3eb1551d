using System.Globalization;
using Game.Core.Events;

namespace Game.Shop;

/// <summary>Asks for the shop window from anywhere, forced open on a bar.</summary>
public static class UIShopLinkUtil
{
    /// <summary>The shop on its managers bar, scrolled to entry <paramref name="value"/>.</summary>
    public static void OpenShopManager(int value) => ViewEventBus.Publish(new EventOpenShop
    {
        OpensFrom = string.Format(CultureInfo.InvariantCulture, "Manager{0}", value),
        ShopBarType = ShopBarType.Managers,
        ScrollToIndex = value,
        Force = true,
    });

    public static void OpenShopBar(ShopBarType type) => ViewEventBus.Publish(new EventOpenShop { ShopBarType = type, ScrollToIndex = 0, Force = true });
}
