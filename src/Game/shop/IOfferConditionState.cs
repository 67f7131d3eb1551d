using Game.Core.Save;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;

namespace Game.Shop;

/// <summary>The game state that the shop's offer conditions read.</summary>
public interface IOfferConditionState
{
    /// <summary>The saved progress, or none before it has loaded.</summary>
    PlayerProgressData? Progress { get; }

    /// <summary>The saved model of the location, made and stored when there is none.</summary>
    LocationModel? GetOrCreateLocation(string locationId);

    /// <summary>Purchases per store id; none when the statistics hold no purchase data.</summary>
    IReadOnlyDictionary<string, int>? IapPurchaseData { get; }

    /// <summary>Purchases per chest key ("Chest" followed by the chest id).</summary>
    IReadOnlyDictionary<string, int>? ChestPurchaseData { get; }

    /// <summary>Ids of the event offers bought.</summary>
    IReadOnlyCollection<string>? EventsPurchases { get; }

    /// <summary>Store ids of the offers that expired.</summary>
    IReadOnlyCollection<string>? BundleExpiredData { get; }

    /// <summary>The current location's progress (0 to 1).</summary>
    float CurrentLocationProgress { get; }

    /// <summary>The manager offers the player owns.</summary>
    IReadOnlyCollection<ManagerOfferType> ActiveManagerOffers { get; }

    /// <summary>The state of the service building of that type, when the location has one.</summary>
    bool TryGetServiceBuildingState(BuildingType type, out BuildingState state);

    /// <summary>Every offer of the shop's design data.</summary>
    IReadOnlyList<IapEconomyData> AllOffers { get; }
}
