using Game.Core.Observable;
using Game.Shop;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The whole shop catalogue, in table order; written at each progress load.</summary>
    public EventVariable<List<IAPItemInfo>> IapItems { get; } = new(new List<IAPItemInfo>());

    /// <summary>The catalogue entries of the bundles on offer now, in the order they became active.</summary>
    public EventVariable<List<IAPItemInfo>> ActiveIapItems { get; } = new(new List<IAPItemInfo>());

    /// <summary>The manager offers the player owns.</summary>
    public EventVariable<List<ManagerOfferType>> ActiveManagerOffers { get; } = new(new List<ManagerOfferType>());

    /// <summary>The manager offers the shop's carousel may advertise.</summary>
    public EventVariable<List<ManagerOfferType>> CarouselManagerOffers { get; } = new(new List<ManagerOfferType>());

    /// <summary>A rewarded video can be shown now.</summary>
    public EventVariable<bool> IsRewardedVideoAvailable { get; } = new();
}
