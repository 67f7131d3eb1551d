using Game.Core.Save;
using Game.Core.Services;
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

/// <summary>
/// Reads the offer conditions' state from the running services; the location progress is the quest
/// book's claimed share. The service buildings are not in the game yet and read as none.
/// </summary>
internal sealed class ServiceOfferConditionState : IOfferConditionState
{
    private ProgressStorageService? _progressStorage;
    private GameStatisticService? _statistics;

    private ProgressStorageService? Storage => _progressStorage ??= Get.Service<ProgressStorageService>();

    private GeneralStatistic? Statistics => (_statistics ??= Get.Service<GameStatisticService>())?.GeneralStatistic;

    public PlayerProgressData? Progress => Storage is { IsProgressInited: true } storage ? storage.ProgressData : null;

    public LocationModel? GetOrCreateLocation(string locationId) =>
        Storage is { IsProgressInited: true } storage ? storage.GetOrCreateLocation(locationId) : null;

    public IReadOnlyDictionary<string, int>? IapPurchaseData => Statistics?.IapPurchaseData;

    public IReadOnlyDictionary<string, int>? ChestPurchaseData => Statistics?.ChestPurchaseData;

    public IReadOnlyCollection<string>? EventsPurchases => Statistics?.EventsPurchases;

    public IReadOnlyCollection<string>? BundleExpiredData => Statistics?.BundleExpiredData;

    public float CurrentLocationProgress => Get.ViewVars.CurrentLocationProgress.Value;

    public IReadOnlyCollection<ManagerOfferType> ActiveManagerOffers => Get.ViewVars.ActiveManagerOffers.Value;

    public bool TryGetServiceBuildingState(BuildingType type, out BuildingState state)
    {
        state = BuildingState.Closed;
        return false;
    }

    public IReadOnlyList<IapEconomyData> AllOffers => EconomyUtils.GetEconomy<ShopEconomy>()?.IapsEconomy ?? [];
}
