using Game.Core.Boot;
using Game.Core.Popups;
using Game.Quests.Tutorial;
using Game.Tests.Tutorial;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Tests.Buildings;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.EconomyLoop;

/// <summary>
/// A running game with the economy loop's services in a fresh data folder, on a hand-set wall
/// clock, with a location of stand-in service buildings and a global table of the test's own.
/// </summary>
internal sealed class EconomyLoopGame : IDisposable
{
    /// <summary>Wednesday noon, UTC.</summary>
    public static readonly DateTime Start = new(2026, 6, 3, 12, 0, 0, DateTimeKind.Utc);

    private readonly TestFolders _folders;
    private readonly GameHarness _harness;
    private double _realSeconds;

    private EconomyLoopGame(TestFolders folders, ManualClock clock, TableSource tables, ServiceRegistration[] extra)
    {
        _folders = folders;
        Clock = clock;
        Tables = tables;
        ServiceRegistration[] table =
        [
            ServiceRegistration.Of<GameStatisticService>(),
            ServiceRegistration.Of<GameTimeService>(),
            ServiceRegistration.Of<LocationsCacheSystem>(),
            ServiceRegistration.Of<CurrencySystem>(),
            ServiceRegistration.Of<PassiveIncomeSystem>(),
            ServiceRegistration.Of<PassiveSpendingSystem>(),
            ServiceRegistration.Of<TokenSystem>(),
            ServiceRegistration.Of<InventoryService>(),
            ServiceRegistration.Of<AverageEconomicsService>(),
            ServiceRegistration.Of<EarningsMultiplierService>(),
            ServiceRegistration.Of<OfflineIncomeTimingService>(),
            ServiceRegistration.Of<PeriodicSoftCurrencyRewardSystem>(),
            ServiceRegistration.Of<PopupQueueService>(),
            ServiceRegistration.Of<ProgressStorageService>(),
            ServiceRegistration.Of<RewardArrayApplierService>(),
            ServiceRegistration.Of<DailyRewardService>(),
            ServiceRegistration.Of<IncomeBoostService>(),
            ServiceRegistration.Of<OfflineIncomeSystem>(),
            ServiceRegistration.Of<OfflineService>(),
            ServiceRegistration.Of<ProgressWritingService>(),
            ServiceRegistration.Of<BuildingsSystem>(),
            ServiceRegistration.Of<TutorialSystem>(),
            .. extra,
        ];
        _harness = GameHarness.Start(table);
        EconomyUtils.UseSource(tables);
        EconomyLocation.Current = Location;
        EconomyLinks.Quests = Tutorial;
        Tutorial.IsStartTutorialPassed = true;
        NetworkTimeHelper.RealTimeSource = () => _realSeconds;
        // No answer ever comes: time stays untrusted unless a test trusts it.
        NetworkTimeHelper.SntpQuery = _ => new TaskCompletionSource<DateTime>().Task;
        Step();
    }

    public ManualClock Clock { get; }
    public TableSource Tables { get; }
    public FakeCards Cards { get; } = new();
    public FakeLocation Location { get; } = new();
    /// <summary>The window manager stand-in in use.</summary>
    public HeadlessPopupPresenter Windows => (HeadlessPopupPresenter)Popups.Presenter;
    public FakeTutorial Tutorial { get; } = new();

    /// <summary>Starts a game; <paramref name="folders"/> carries a data folder over from a game before.</summary>
    public static EconomyLoopGame Begin(TestFolders? folders = null, ManualClock? clock = null, params ServiceRegistration[] extra)
    {
        clock ??= new ManualClock(Start);
        WallClock.Source = clock;
        return new EconomyLoopGame(folders ?? new TestFolders(), clock, new TableSource(), extra);
    }

    public static T Service<T>() where T : class => Get.Service<T>()!;
    public static CurrencySystem Currency => Service<CurrencySystem>();
    public static ProgressStorageService Storage => Service<ProgressStorageService>();
    public static PlayerProgressData Progress => Storage.ProgressData;
    public static GameTimeService Time => Service<GameTimeService>();
    public string DataDir => _folders.DataDir;
    public string ProgressFile => Path.Combine(_folders.DataDir, "progress.bin");

    public void Step(int frames = 1) => _harness.Step(frames);

    public HeadlessHost Host => _harness.Host;

    /// <summary>Announces the saved progress, as the boot does, and lets its frames run.</summary>
    public void LoadProgress()
    {
        Storage.PublishProgressLoaded();
        Step(3);
    }

    /// <summary>From now on the device clock counts as trusted network time.</summary>
    public void TrustTime() => NetworkTimeHelper.DisableNetworkTime();

    /// <summary>Moves the wall clock and the trusted clock on, and fires one real-second tick of the game clock.</summary>
    public void Advance(double seconds)
    {
        Clock.AdvanceSeconds(seconds);
        _realSeconds += seconds;
        Time.UpdateTime(1f, true, null);
    }

    public static void Publish<T>(T e) where T : EventBase => new ServiceEventBus().Publish(e);

    /// <summary>Puts the location on stage as the location loading does: its id and kind in the shared values, then the announcement.</summary>
    public static void LoadLocation(EventLocationLoaded e)
    {
        Get.ViewVars.CurrentLocationId.Value = e.Id;
        Get.ViewVars.CurrentLocationType.Value = e.Info?.LocationType ?? LocationType.Regular;
        Publish(e);
    }

    public void Dispose()
    {
        _harness.Dispose();
        EconomyUtils.UseSource(null);
        WallClock.Reset();
        _folders.Dispose();
    }

    /// <summary>Releases the host and the services but keeps the data folder, for a restart.</summary>
    public TestFolders Stop()
    {
        _harness.Dispose();
        EconomyUtils.UseSource(null);
        Prefs.Reload();
        SerializationFactory.ResetForTests();
        return _folders;
    }
}

/// <summary>The global table the test hands out, and any other tables by name.</summary>
internal sealed class TableSource : IEconomySource
{
    public GlobalEconomy Global { get; } = new();
    public ShopEconomy Shop { get; } = new();
    public bool IsProgressLoaded => true;

    public T? LoadEconomy<T>(string name) where T : class => name switch
    {
        nameof(GlobalEconomy) => Global as T,
        nameof(ShopEconomy) => Shop as T,
        _ => null,
    };

    public bool IsLocationEconomyInstalled(string economyId) => false;
}

/// <summary>A service building as the income estimate reads it.</summary>
internal sealed class FakeServiceBuilding : IServiceIncomeBuilding
{
    public BuildingState State { get; set; } = BuildingState.Open;
    public LargeNumber Income { get; set; }
    public LargeNumber BaseIncome { get; set; }
    public int NumberOfInteractions { get; set; } = 1;
    public int ServiceCapacity { get; set; }
    public LargeNumber ServiceDurationWithBonuses { get; set; }

    public LargeNumber GetActiveIncome(bool ignoreBonuses) => ignoreBonuses ? BaseIncome : Income;
}

internal sealed class FakeLocation : IEconomyLocation
{
    public bool IsLocationBuilt { get; set; } = true;
    public LocationType CurrentLocationType { get; set; } = LocationType.Regular;
    public List<FakeServiceBuilding> Buildings { get; } = new();
    public IEnumerable<IServiceIncomeBuilding> ServiceBuildings => Buildings;
}

/// <summary>The tutorial as the economy loop sees it: the real tutorial system put into each state, and the quest progress.</summary>
internal sealed class FakeTutorial : IQuestsProgress
{
    private bool _active;

    public bool IsStartTutorialPassed
    {
        get => Get.Service<TutorialSystem>().IsStartTutorialPassed;
        set => TutorialTesting.SetStartPassed(value);
    }

    public bool IsAnyTutorialActive
    {
        get => _active;
        set
        {
            if (_active == value)
                return;
            _active = value;
            TutorialTesting.SetActive(value);
        }
    }

    public float CurrentQuestsProgress { get; set; }
    public int CurrentQuestListIndex => 0;
}

