/*
 * Answers offer conditions from live game state, holding on to nothing but the two service
 * references. Storage and Statistics find their services on first use and feed the progress and
 * purchase-history members; view variables, buildings and the shop table are read afresh on each
 * call. Absent data comes back as null, an empty list or false, so a condition has to allow for
 * it.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;

namespace Game.Shop;

/// <summary>
/// Reads the offer conditions' state from the running services; the location progress is the quest
/// book's claimed share; the service buildings are those of the loaded location.
/// </summary>
internal sealed class ServiceOfferConditionState : IOfferConditionState
{
    private ProgressStorageService? _progressStorage;
    private GameStatisticService? _statistics;

    private ProgressStorageService? Storage => _progressStorage ??= Get.Service<ProgressStorageService>();

    private GeneralStatistic? Statistics => (_statistics ??= Get.Service<GameStatisticService>())?.GeneralStatistic;

    /// <summary>
    /// Null until the storage reports its progress as initialised, so conditions are not judged on
    /// data that is not ready.
    /// </summary>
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
        if (Get.Optional<BuildingsSystem>()?.GetServiceBuildingByType(type) is { } building)
        {
            state = building.State;
            return true;
        }
        // Only a filler for the out parameter: the false result tells a missing building from one
        // that is really closed.
        state = BuildingState.Closed;
        return false;
    }

    public IReadOnlyList<IapEconomyData> AllOffers => EconomyUtils.GetEconomy<ShopEconomy>()?.IapsEconomy ?? [];
}
