/*
 * Drives Core's start-up with a table made of fixture modules and checks three records: the start
 * order in Started.Names, the events and callbacks in _events, and the captured log. A test calls
 * Use to open a fresh SdkWorld and subscribe to Core, then Start, and compares the lists.
 * Started.Names is static, so it is cleared both by Use and on disposal. Tests of modules that
 * report their end later put a FakeClock into Core between Use and Start, so the time-out is under
 * their control.
 */
using Platform;
using Velmora;
using Velmora.Utility;
using Initializer = Velmora.CoreInitializer<Velmora.ICoreService, Velmora.TypeConfigurableCoreServiceInitializer<Velmora.ICoreService>, Velmora.ServiceTypeKeyAttribute>;

namespace Sdk.Tests.Start;

/// <summary>The module start-up over a table of fixture modules: its order, its failures, and that it always ends.</summary>
public sealed class CoreStartTests : IDisposable
{
    private const string ManualStart = """{ "servicesFacade": { "initializeCoreAutomatically": false }, "diagnostics": { "throwExceptions": false } }""";

    private readonly List<string> _events = new();
    private SdkWorld? _world;

    public void Dispose()
    {
        _world?.Dispose();
        Started.Names.Clear();
    }

    private void Use(params Type[] modules) => Use(ManualStart, modules);

    private void Use(string config, params Type[] modules)
    {
        // The old world goes first: its Dispose resets Core and restores the shipped table, which
        // would undo the new world if it ran later.
        _world?.Dispose();
        Started.Names.Clear();
        var entries = new List<SdkTypeEntry>
        {
            SdkTypeEntry.Of<IAlphaService>(), SdkTypeEntry.Of<IMissingService>(), SdkTypeEntry.Of<IConfiguredService>(),
        };
        // The entries keep the order of the arguments, which the tests rely on as the given order
        // of modules. Each class needs a public parameterless constructor for Activator.
        entries.AddRange(modules.Select(t => new SdkTypeEntry(t, () => Activator.CreateInstance(t)!)));
        _world = new SdkWorld(config, entries, keepShippedTypes: false);
        Velmora.Core.WillInitialize += () => _events.Add("will");
        Velmora.Core.InitializationSucceeded += () => _events.Add("succeeded");
        Velmora.Core.InitializationFailed += () => _events.Add("failed");
    }

    private void Start() => Velmora.Core.Initialize(ok => _events.Add("callback " + ok));

    [Fact]
    public void Modules_start_after_what_they_need_unconstrained_ones_keep_their_order_and_an_undeclared_one_follows_the_configured_ones()
    {
        Use(typeof(UndeclaredService), typeof(BetaService), typeof(FirstFreeService), typeof(AlphaService), typeof(SecondFreeService), typeof(ConfiguredService));
        Assert.Null(Velmora.Core.GetService<AlphaService>());

        Start();

        // ConfiguredService was given last and comes first, with the undeclared module right
        // behind it. Alpha moves ahead of Beta, which needs it, and the two free modules stay in
        // the order given.
        Assert.Equal(["ConfiguredService", "UndeclaredService", "AlphaService", "BetaService", "FirstFreeService", "SecondFreeService"], Started.Names);
        Assert.Equal(["will", "succeeded", "callback True"], _events);
        Assert.True(Velmora.Core.IsInitialized);
        Assert.IsType<AlphaService>(Velmora.Core.GetService<IAlphaService>());
        // Two modules fit RecordingService: the earlier in start-up order answers.
        Assert.IsType<ConfiguredService>(Velmora.Core.GetService<RecordingService>());
    }

    [Fact]
    public void Nothing_starts_until_asked_when_the_configuration_says_so_and_a_second_start_is_ignored()
    {
        Use(typeof(AlphaService));
        Assert.Null(Velmora.Core.GetService<AlphaService>());
        Assert.Empty(Started.Names);

        Start();
        Start();

        Assert.Equal(["AlphaService"], Started.Names);
        // The second call leaves no trace: no events and no callback of its own.
        Assert.Equal(["will", "succeeded", "callback True"], _events);
    }

    [Fact]
    public void A_cycle_ends_the_start_with_failure_and_a_later_start_runs()
    {
        Use(typeof(CycleAService), typeof(CycleBService));
        using var log = Log.Capture();

        Start();
        Start();

        // Unlike a start that succeeded, a failed one can be run again in full, so all three
        // entries appear twice.
        Assert.Equal(["will", "failed", "callback False", "will", "failed", "callback False"], _events);
        Assert.False(Velmora.Core.IsInitializing);
        Assert.Empty(Started.Names);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Core initialization failed. Cyclic dependency between services found.", StringComparison.Ordinal)
            && m.Contains("Cyclic dependency found on item 'Sdk.Tests.Start.CycleAService - ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_requirement_is_named_and_fails_the_start_before_any_module_starts()
    {
        Use(typeof(AlphaService), typeof(NeedsMissingService));
        using var log = Log.Capture();

        Start();

        Assert.Equal(["will", "failed", "callback False"], _events);
        // AlphaService lacks nothing, yet it is not started either: requirements are checked for
        // all modules before the first one runs.
        Assert.Empty(Started.Names);
        Assert.False(Velmora.Core.IsInitializing);
        var error = Assert.Single(log.Messages(LogLevel.Error), m => m.StartsWith("Cannot Initialize Core.", StringComparison.Ordinal));
        Assert.Contains("Services required by 'Sdk.Tests.Start.NeedsMissingService' are not set up correctly.\nMissing required services: 'Sdk.Tests.Start.IMissingService'.", error);
    }

    [Fact]
    public void A_module_that_throws_ends_the_start_with_failure_and_the_modules_after_it_stay_unstarted()
    {
        Use(typeof(ThrowingService), typeof(AlphaService));
        using var log = Log.Capture();

        Start();

        Assert.Equal(["will", "failed", "callback False"], _events);
        Assert.False(Velmora.Core.IsInitializing);
        // The list is empty because the module threw before its name was recorded, and
        // AlphaService after it was not reached.
        Assert.Empty(Started.Names);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Exception while generating config:\n", StringComparison.Ordinal) && m.Contains("the module broke", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_silent_asynchronous_module_fails_after_the_time_out_and_its_failure_rule_applies(bool ignored)
    {
        var config = ignored
            ? """{ "servicesFacade": { "ignoredInitializationFailureTypes": ["Sdk.Tests.Start.SilentAsyncService"] }, "diagnostics": { "throwExceptions": false } }"""
            : ManualStart;
        Use(config, typeof(SilentAsyncService), typeof(AlphaService));
        var clock = new FakeClock();
        // Set before Start, which takes its time-out timer from this clock.
        Velmora.Core.Clock = clock;
        using var log = Log.Capture();

        Start();
        // The limit is 30 s. After 29 s the start is still waiting; one more second reaches the
        // limit exactly, and FakeClock fires the timer within Advance, so the results can be
        // checked at once.
        clock.Advance(Initializer.AsyncServiceTimeout - TimeSpan.FromSeconds(1));
        Assert.Equal(["will"], _events);
        Assert.True(Velmora.Core.IsInitializing);

        clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("'Sdk.Tests.Start.SilentAsyncService' did not report the end of its start within 30 seconds", StringComparison.Ordinal));
        Assert.Equal(ignored ? ["will", "succeeded", "callback True"] : ["will", "failed", "callback False"], _events);
        // The error is logged in both cases. An ignored failure lets AlphaService start and the
        // whole start succeed; otherwise the start stops at the silent module.
        Assert.Equal(ignored ? ["SilentAsyncService", "AlphaService"] : ["SilentAsyncService"], Started.Names);
        // A late report changes nothing.
        Velmora.Core.GetService<SilentAsyncService>()!.Finish!(true);
        Assert.Equal(3, _events.Count);
        Assert.Equal(0, clock.ActiveTimers);
    }

    [Fact]
    public void An_asynchronous_module_that_reports_in_time_lets_the_start_go_on()
    {
        Use(typeof(SilentAsyncService), typeof(AlphaService));
        // This clock is never advanced, so Finish is what moves the start on.
        Velmora.Core.Clock = new FakeClock();

        Start();
        Assert.Equal(["SilentAsyncService"], Started.Names);
        Velmora.Core.GetService<SilentAsyncService>()!.Finish!(true);

        Assert.Equal(["SilentAsyncService", "AlphaService"], Started.Names);
        Assert.Equal(["will", "succeeded", "callback True"], _events);
    }

    [Fact]
    public void A_configured_class_name_picks_only_from_the_table_of_known_classes()
    {
        // A loaded class that implements the interface's contract but is not in the table is never made.
        Use("""{ "servicesFacade": { "initializeCoreAutomatically": false, "servicesConfig": { "configuredType": "Sdk.Tests.Start.BetaService" } } }""",
            typeof(ConfiguredService), typeof(AlphaService));
        using var log = Log.Capture();

        Start();

        Assert.Contains("The reflected type Sdk.Tests.Start.BetaService was not found in Assembly. This might have happened because of namespace change. Please verify your 'Services Facade Config'",
            log.Messages(LogLevel.Error));
        // The unknown name costs just the configured service: ConfiguredService is in the table
        // but is not put in its place, and AlphaService starts as usual.
        Assert.Equal(["AlphaService"], Started.Names);
        Assert.Null(Velmora.Core.GetService<IConfiguredService>());
    }
}
