/*
 * Lights a badge while either of two free chest offers is available, leaving the listening and the
 * mark to FlagBadgeNotifier. Either offer service may be absent.
 */
using Game.Core.Observable;
using Game.Core.Services;
using Game.Shop.Ads;

namespace Game.Ui.Notifications;

/// <summary>The shop's chest tab exclamation while the free card chest or the free item chest waits.</summary>
public sealed class ShopChestBadgeNotifier : FlagBadgeNotifier
{
    private readonly AdsOfferService_FreeItemsChest? _freeItemsChestService;
    private readonly AdsOfferService_FreeCardChest? _freeCardChestService;

    public ShopChestBadgeNotifier(INotificationText target)
        : this(target, Get.Optional<AdsOfferService_FreeItemsChest>(), Get.Optional<AdsOfferService_FreeCardChest>())
    {
    }

    /// <summary>
    /// Taking the services as parameters lets one lookup serve both the base call and the fields.
    /// An absent service is replaced by a fresh false flag, which adds nothing to the mark.
    /// </summary>
    private ShopChestBadgeNotifier(INotificationText target, AdsOfferService_FreeItemsChest? items, AdsOfferService_FreeCardChest? cards)
        : base(target, cards?.IsFreeChestAvailable ?? new EventVariable<bool>(false), items?.IsFreeChestAvailable ?? new EventVariable<bool>(false))
    {
        _freeItemsChestService = items;
        _freeCardChestService = cards;
    }
}
