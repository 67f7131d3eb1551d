using System.Numerics;
using Game.Analytics;
using Game.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Location.Buildings;
using Game.Story;
using Game.Views.World;
using Platform;

namespace Game.Tests.Buildings;

/// <summary>A running game with the services buildings read, and records to build buildings from.</summary>
internal sealed class BuildingGame : IDisposable
{
    private readonly TestFolders _folders;
    private readonly GameHarness _harness;

    private BuildingGame(TestFolders folders, GameHarness harness)
    {
        _folders = folders;
        _harness = harness;
        Analytics = new RecordingAnalytics();
    }

    public FakeCards Cards { get; } = new();
    public RecordingAnalytics Analytics { get; }

    /// <summary>The game in a fresh data folder.</summary>
    public static BuildingGame Start()
    {
        var folders = new TestFolders();
        return new BuildingGame(folders, GameHarness.Start(
            ServiceRegistration.Of<AnalyticsService>(),
            ServiceRegistration.Of<ProgressStorageService>(),
            ServiceRegistration.Of<CurrencySystem>(),
            ServiceRegistration.Of<BonusService>(),
            ServiceRegistration.Of<CardBonusService>(),
            ServiceRegistration.Of<TestBuildingsService>(),
            ServiceRegistration.Of<TestInviteService>()));
    }

    public static CurrencySystem Currency => Get.Service<CurrencySystem>()!;
    public static BonusService Bonuses => Get.Service<BonusService>()!;
    public static TestBuildingsService Buildings => Get.Service<TestBuildingsService>()!;
    public static TestInviteService Invites => Get.Service<TestInviteService>()!;

    /// <summary>Makes the active location's saved record say <paramref name="party"/>.</summary>
    public static void SetParty(int party)
    {
        var progress = Get.Service<ProgressStorageService>()!.ProgressData;
        progress.ActiveLocation = "TestLocation";
        progress.Locations["TestLocation"] = new LocationModel { PartyNumber = party };
    }

    public static void SetMoney(CurrencyType type, LargeNumber amount) => Currency.SetCurrencyUntracked(type, amount);

    /// <summary>Steps frames of 1/60 s until <paramref name="seconds"/> of game time have gone by.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f);
        _harness.Host.StepFrames(frames, 1f / 60f);
    }

    public void Step(int frames = 1) => _harness.Step(frames);

    public void Dispose()
    {
        _harness.Dispose();
        _folders.Dispose();
    }
}

/// <summary>The one concrete building of the tests: a plain view state and nothing else of its own.</summary>
internal sealed class TestBuilding : GenericBuilding<ServiceBuildingEconomy, BuildingViewOrigin>
{
    public TestBuilding(string id, ServiceBuildingEconomy economy) : base(id, economy, Vector3.Zero, Vector3.Zero)
    {
    }

    protected override BuildingViewOrigin CreateViewOrigin() => new();

    public void SetBaseStat(BuildingStatType stat, LargeNumber value) => BaseStats[stat] = value;
}

/// <summary>The buildings of the test location, found by the bonus registry.</summary>
internal sealed class TestBuildingsService : Service, IBuildingLookup
{
    public Dictionary<string, Building> ById { get; } = new();

    public Building? GetBuildingById(string buildingId) => ById.GetValueOrDefault(buildingId);

    public TestBuilding Add(TestBuilding building)
    {
        ById[building.BuildingId] = building;
        return building;
    }
}

internal sealed class TestInviteService : Service, IVisitorInviteService
{
    public int Updates { get; private set; }
    public void UpdateInvitesViewOrigin() => Updates++;
    public void AddBonusVisitors(int amount) { }
}

/// <summary>Card bonus totals set by hand in the running card bonus service.</summary>
internal sealed class FakeCards
{
    private static CardBonusService Service => Get.Service<CardBonusService>();

    public void Set(CardBonusType type, float value) => Service.SetTotalForTests(type, value);
    public void SetUpgrade(string upgradeId, float value) => Service.SetUpgradeTotalForTests(upgradeId, value);
    public void Clear() => Service.ResetAllBonuses();
}

/// <summary>The upgrade records the catalogue raised: building, upgrade and the level before.</summary>
internal sealed class RecordingAnalytics
{
    private readonly Helpers.AnalyticsRecords _records = new();

    public List<(string Building, string Upgrade, int Stars)> Sent =>
        _records.Titled("PropsStarObtain").Select(e => ((string)e["ID"]!, (string)e["SubID"]!, (int)e["Step"]!)).ToList();
}

/// <summary>Design records for the tests.</summary>
internal static class Records
{
    public const string BuildingId = "Bar";

    /// <summary>
    /// A tier of an upgrade: fixed price, price curve, active income <paramref name="income"/> with
    /// no star growth (Stat_Base 0), reached at <paramref name="starSubLevels"/>.
    /// </summary>
    public static BuildingUpgradeLevelInfo Tier(int starSubLevels, double price, double priceBase = 0, float priceExponent = 0f,
        double income = 0, CurrencyType currency = CurrencyType.Soft, int ascensionRequired = 1,
        params (BuildingStatType Stat, double Value)[] more)
    {
        var stats = new BuildingUpgradeStatsDictionary { [BuildingStatType.ActiveIncome] = income };
        foreach (var (stat, value) in more) stats[stat] = value;
        return new BuildingUpgradeLevelInfo
        {
            PurchasePrice = price,
            CurrencyType = currency,
            AscensionLevelRequired = ascensionRequired,
            BaseStats = stats,
            Stats = new BuildingUpgradeStatsDictionary(),
            Stat_Base = 0,
            StarSubLevels = starSubLevels,
            StarLevelBonus = 1f,
            PurchasePriceBase = priceBase,
            PurchasePriceExponent = priceExponent,
        };
    }

    /// <summary>Three tiers whose stars are counted at 0, 4 and 9: ten steps in all.</summary>
    public static BuildingUpgradeEconomy ZeroFourNine(string id = "Chairs", int startAscension = 1, int thirdTierParty = 1) => new()
    {
        Id = id,
        IconId = id + "Icon",
        LocalizeId = id + ".Name",
        StartAscensionLevel = startAscension,
        Levels =
        [
            Tier(0, price: 100, priceBase: 50, priceExponent: 0.1f, income: 10),
            Tier(4, price: 400, priceBase: 80, priceExponent: 0.2f, income: 30),
            Tier(9, price: 900, priceBase: 120, priceExponent: 0.3f, income: 60, ascensionRequired: thirdTierParty),
        ],
    };

    /// <summary>Two tiers paid in hard currency.</summary>
    public static BuildingUpgradeEconomy Premium(string id = "Gold") => new()
    {
        Id = id,
        Levels =
        [
            Tier(0, price: 20, priceBase: 5, priceExponent: 0.5f, currency: CurrencyType.Hard, more: (BuildingStatType.PremiumPropIncomePercent, 0.05)),
            Tier(0, price: 50, priceBase: 5, priceExponent: 0.5f, currency: CurrencyType.Hard, more: (BuildingStatType.PremiumPropIncomePercent, 0.1)),
        ],
    };

    public static ServiceBuildingEconomy Building(BuildingType type = BuildingType.Eatery, params BuildingUpgradeEconomy[] upgrades) => new()
    {
        Id = "BarEconomy",
        IconId = "BarIcon",
        Type = type,
        Upgrades = upgrades.ToList(),
    };

    /// <summary>A lone upgrade as its building makes it: tier objects with their party locks.</summary>
    public static BuildingUpgrade Upgrade(BuildingUpgradeEconomy economy, BuildingType type = BuildingType.Eatery)
    {
        var party = AscensionUtils.CurrentLocationPartyNumber;
        var upgrade = new BuildingUpgrade(economy, type, BuildingId)
        {
            UpgradeLevels = economy.Levels
                .Select(r => new BuildingUpgradeLevelInfoWrapper(r) { IsLockedByAscension = r.AscensionLevelRequired > party })
                .ToList(),
        };
        upgrade.SetUpgrade(economy.StartLevel, economy.StartSubLevel);
        return upgrade;
    }
}
