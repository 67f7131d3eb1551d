/*
 * Measures the time and memory taken to recalculate the bonuses of a location's buildings. Setup
 * starts a headless host with a table of four services, then makes each building from generated
 * economy data, sets its upgrades and stage bonuses, opens it and recalculates it once. The
 * benchmark repeats only that last step on the shared list, so making the buildings stays out of
 * the figures. Cleanup destroys the buildings while their host still exists, and deletes the data
 * folder last.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Location.Buildings;
using Game.Views.World;
using Platform;
using WindowedRuns;

namespace Bench;

/// <summary>
/// Recalculating the stats of every building of a location of 20 buildings, each with five
/// upgrades of three tiers part-way up their stars, three of them with a stage bonus.
/// </summary>
[MemoryDiagnoser]
public class BuildingBenchmarks
{
    public const int BuildingCount = 20;
    public const int UpgradesPerBuilding = 5;

    private HeadlessHost? _host;
    private string? _dataDir;
    private readonly List<BenchBuilding> _buildings = new();

    [GlobalSetup]
    public void Setup()
    {
        // A building asks the card bonuses and the currencies as it recalculates: the services start
        // as in the building tests, on a data folder of the benchmark's own.
        _dataDir = Path.Combine(Path.GetTempPath(), "tidewell-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        GamePaths.Configure(_dataDir, WindowedGame.FindContent());
        GameStatics.ResetForTests();
        _host = HeadlessHost.Create();
        ServiceLocator.UseTableForTests(
        [
            ServiceRegistration.Of<ProgressStorageService>(),
            ServiceRegistration.Of<CurrencySystem>(),
            ServiceRegistration.Of<BonusService>(),
            ServiceRegistration.Of<CardBonusService>(),
        ]);
        GameEntry.Install();
        _host.Step();
        for (var b = 0; b < BuildingCount; b++)
        {
            // The index modulo 4 deals the types in turn, so the 20 buildings are five each of the
            // values 0 to 3.
            var economy = new ServiceBuildingEconomy { Id = "Economy" + b, Type = (BuildingType)(b % 4), IconId = "Icon" };
            for (var u = 0; u < UpgradesPerBuilding; u++) economy.Upgrades.Add(MakeUpgrade("Upgrade" + u));
            var building = new BenchBuilding("Building" + b, economy);
            // Upgrades 0 to 4 get the pairs (1, 2), (2, 3), (1, 4), (2, 5) and (1, 6), so one
            // building mixes tiers and star counts.
            for (var u = 0; u < UpgradesPerBuilding; u++)
            {
                // Tier 1 or 2, a few stars in.
                building.GetUpgrade("Upgrade" + u)!.SetUpgrade(1 + u % 2, 2 + u);
            }
            var bonus = new ServiceIncomeBonusLogic(new BonusData { Type = BonusType.ServiceIncomeBonus, P1 = building.BuildingId });
            bonus.AddBonus(new BonusData { Type = BonusType.ServiceIncomeBonus, P1 = building.BuildingId, Value = 1.2f });
            building.SetStageUpgradeBonusForService(BonusType.ServiceIncomeBonus, bonus);
            // Upgrades 3 and 4 get no prop bonus, so each recalculation meets upgrades with one
            // and without.
            for (var u = 0; u < 3; u++)
            {
                var prop = new PropIncomeBonusLogic(new BonusData { Type = BonusType.PropIncomeBonus, P1 = building.BuildingId, P2 = "Upgrade" + u });
                prop.AddBonus(new BonusData { Type = BonusType.PropIncomeBonus, Value = 1.5f });
                building.SetStageUpgradeBonusForProps("Upgrade" + u, prop);
            }
            building.Open();
            // Recalculating once here keeps any first-time work out of the measured calls.
            building.TryRecalculateBonuses();
            _buildings.Add(building);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var building in _buildings) building.Destroy();
        _host?.Dispose();
        // Comes before the delete, so that saves still waiting are not written to a folder that is
        // gone.
        Game.Core.Save.SaveFileWriter.Flush();
        GameStatics.ResetForTests();
        // The field is null if Setup failed before choosing a folder, and then there is nothing to
        // delete.
        if (_dataDir != null) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// One operation covers the whole list, 100 upgrades in all: divide the result by 20 for the
    /// cost of one building.
    /// </summary>
    [Benchmark(Description = "Recalculate 20 buildings of 5 upgrades")]
    public void RecalculateLocation()
    {
        foreach (var building in _buildings) building.TryRecalculateBonuses();
    }

    /// <summary>
    /// Each call makes new tiers and dictionaries, so no two buildings share upgrade data.
    /// </summary>
    private static BuildingUpgradeEconomy MakeUpgrade(string id) => new()
    {
        Id = id,
        IconId = id,
        Levels = [Tier(0, 10, 100), Tier(4, 30, 400), Tier(9, 60, 900)],
    };

    /// <summary>
    /// The base price is half the purchase price, so the middle tier at 400 has a base of 200.
    /// Income, price and star sub-levels differ between tiers, and the rest is the same for all
    /// three.
    /// </summary>
    private static BuildingUpgradeLevelInfo Tier(int starSubLevels, double income, double price) => new()
    {
        PurchasePrice = price,
        CurrencyType = CurrencyType.Soft,
        AscensionLevelRequired = 1,
        BaseStats = new BuildingUpgradeStatsDictionary
        {
            [BuildingStatType.ActiveIncome] = income,
            [BuildingStatType.ServiceDuration] = 2,
            [BuildingStatType.BonusServiceSpeed] = 0.05,
        },
        Stats = new BuildingUpgradeStatsDictionary(),
        Stat_Base = 5,
        Stat_Exponent = 0.1f,
        StarSubLevels = starSubLevels,
        StarLevelBonus = 1f,
        PurchasePriceBase = price / 2,
        PurchasePriceExponent = 0.2f,
    };

    /// <summary>
    /// The least a concrete building needs: the generic base does the work, and the one override
    /// supplies a plain view origin.
    /// </summary>
    private sealed class BenchBuilding(string id, ServiceBuildingEconomy economy)
        : GenericBuilding<ServiceBuildingEconomy, BuildingViewOrigin>(id, economy, Vector3.Zero, Vector3.Zero)
    {
        protected override BuildingViewOrigin CreateViewOrigin() => new();
    }
}
