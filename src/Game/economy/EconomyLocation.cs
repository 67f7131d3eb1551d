using Platform;

namespace Game.Economy;

/// <summary>What the income estimate reads of one service building.</summary>
public interface IServiceIncomeBuilding
{
    BuildingState State { get; }

    /// <summary>The income of one use: from base stats when <paramref name="ignoreBonuses"/>, else with every bonus.</summary>
    LargeNumber GetActiveIncome(bool ignoreBonuses);

    /// <summary>How many uses one visitor makes there.</summary>
    int NumberOfInteractions { get; }

    /// <summary>How many visitors it serves at once.</summary>
    int ServiceCapacity { get; }

    /// <summary>Seconds one use lasts, with its bonuses.</summary>
    LargeNumber ServiceDurationWithBonuses { get; }
}

/// <summary>What the economy reads of the location on stage.</summary>
public interface IEconomyLocation
{
    /// <summary>A location is on stage with all its buildings set up.</summary>
    bool IsLocationBuilt { get; }

    LocationType CurrentLocationType { get; }

    /// <summary>The location's service buildings, in the buildings system's order.</summary>
    IEnumerable<IServiceIncomeBuilding> ServiceBuildings { get; }
}

/// <summary>Where the economy finds the location on stage: by default the location load service's.</summary>
public static class EconomyLocation
{
    private static readonly IEconomyLocation Loaded = new LoadedLocation();
    private static IEconomyLocation _current = Loaded;

    static EconomyLocation() => GameStatics.OnReset(static () => _current = Loaded);

    public static IEconomyLocation Current
    {
        get => _current;
        set => _current = value ?? Loaded;
    }

    // The service buildings come in once the buildings system can list them.
    private sealed class LoadedLocation : IEconomyLocation
    {
        private static LocationLoadService? Service => Get.Service<LocationLoadService>();

        public bool IsLocationBuilt => Service?.IsLocationBuilt ?? false;

        public LocationType CurrentLocationType => Service?.CurrentLocationInfo?.LocationType ?? LocationType.Regular;

        public IEnumerable<IServiceIncomeBuilding> ServiceBuildings => [];
    }
}
