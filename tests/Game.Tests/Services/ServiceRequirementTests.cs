/*
 * Exercises the rules by which a service table is judged before start and the lookups made once it
 * runs. Small fake services declare needs through attributes; `ServiceRequirements.Problems` turns
 * a table into messages, `Check` throws on them, and `ServiceLocator.Start` throws before starting
 * anything. Lookups through `Get` are then tried in a running table. The last tests apply the same
 * checks to the game's own registry and to a full boot. Static game state is shared, so it is
 * reset around every test.
 */
using Game.Core.Services;
using Platform;

namespace Game.Tests.Services;

/// <summary>
/// Priority 100 sits between the other two: higher numbers start earlier, so the clock comes after
/// 200 and before 50.
/// </summary>
[ServiceInfo(100)] public sealed class ClockLike : Service { }

[ServiceInfo(50)]
[Requires(typeof(ClockLike), StartedFirst = true)]
public sealed class ReadsClockAtStart : Service
{
    /// <summary>
    /// Holds what the lookup returned during `Init`, so a test can prove that the clock already
    /// existed then and is the same instance.
    /// </summary>
    public ClockLike? Clock;

    public override void Init() => Clock = Get.Service<ClockLike>();
}

[ServiceInfo(200)]
[Requires(typeof(ClockLike), StartedFirst = true)]
public sealed class StartsTooEarly : Service { }

/// <summary>
/// Leaves `StartedFirst` unset, so the clock only has to be in the table; its place in the start
/// order is not judged.
/// </summary>
[Requires(typeof(ClockLike))]
public sealed class UsesClockLater : Service { }

/// <summary>Looks up a service it does not declare.</summary>
public sealed class Undeclared : Service
{
    public override void Init() => Get.Service<ClockLike>();
}

public sealed class ServiceRequirementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this clears services left by earlier
    /// tests, and `Dispose` clears those of this one.
    /// </summary>
    public ServiceRequirementTests() => GameStatics.ResetForTests();

    public void Dispose() => GameStatics.ResetForTests();

    public static TheoryData<string[], string?> Tables => new()
    {
        // present: in any table order, the priorities start the clock first
        { ["ReadsClockAtStart", "ClockLike"], null },
        // a presence-only requirement holds whatever the order
        { ["UsesClockLater", "ClockLike"], null },
        { ["ReadsClockAtStart"], "ReadsClockAtStart requires ClockLike, which the table does not start." },
        { ["UsesClockLater"], "UsesClockLater requires ClockLike, which the table does not start." },
        { ["StartsTooEarly", "ClockLike"], "StartsTooEarly requires ClockLike started before it, but ClockLike (priority 100) starts after StartsTooEarly (priority 200)." },
    };

    /// <summary>
    /// The theory data holds plain strings, so each name used there needs a key here; an unknown
    /// one fails in the test with `KeyNotFoundException`.
    /// </summary>
    private static readonly Dictionary<string, ServiceRegistration> Rows = new()
    {
        ["ClockLike"] = ServiceRegistration.Of<ClockLike>(),
        ["ReadsClockAtStart"] = ServiceRegistration.Of<ReadsClockAtStart>(),
        ["StartsTooEarly"] = ServiceRegistration.Of<StartsTooEarly>(),
        ["UsesClockLater"] = ServiceRegistration.Of<UsesClockLater>(),
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_small_table_is_checked_for_missing_and_misordered_requirements(string[] names, string? problem)
    {
        var table = names.Select(n => Rows[n]).ToList();
        var problems = ServiceRequirements.Problems(table);
        if (problem == null)
            Assert.Empty(problems);
        else
            Assert.Equal([problem], problems);
    }

    [Fact]
    public void A_table_that_does_not_hold_together_starts_no_service()
    {
        // Capturing has to begin before `Start`, because the error entry is written while the
        // table is being refused.
        using var capture = Log.Capture();
        var error = Assert.Throws<ServiceRequirementException>(() =>
            ServiceLocator.Start(ServiceLocator.GameplaySceneName, [ServiceRegistration.Of<ReadsClockAtStart>()]));

        Assert.Contains("ReadsClockAtStart requires ClockLike", error.Message);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("ReadsClockAtStart requires ClockLike"));
        Assert.Null(Get.Optional<ReadsClockAtStart>());
    }

    [Fact]
    public void A_declared_service_is_found_and_an_undeclared_or_missing_one_fails_with_the_names()
    {
        using var capture = Log.Capture();
        // The reader is listed ahead of the clock on purpose: priorities 100 and 50 decide the
        // order, not the position. `Undeclared` only causes a log entry, so the start still
        // completes.
        ServiceLocator.Start(ServiceLocator.GameplaySceneName,
            [ServiceRegistration.Of<ReadsClockAtStart>(), ServiceRegistration.Of<ClockLike>(), ServiceRegistration.Of<Undeclared>()]);

        Assert.Same(Get.Service<ClockLike>(), Get.Service<ReadsClockAtStart>().Clock);
        Assert.Contains(capture.Entries, e => e.Message.Contains("Undeclared looks up ClockLike in its start without declaring it"));
        var missing = Assert.Throws<InvalidOperationException>(() => Get.Service<UsesClockLater>());
        Assert.Contains("UsesClockLater", missing.Message);
        Assert.Null(Get.Optional<UsesClockLater>());
    }

    [Fact]
    public void The_games_table_holds_together()
    {
        Assert.Empty(ServiceRequirements.Problems(ServiceRegistry.Table));
    }

    public static TheoryData<string> RequiredServices()
    {
        var data = new TheoryData<string>();
        // Collects the names that at least one table entry requires, once each; sorting gives the
        // test cases a stable order.
        var required = ServiceRegistry.Table.SelectMany(e => ServiceRequirements.Of(e.Type)).Select(r => r.Service.Name).Distinct();
        foreach (var name in required.Order())
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(RequiredServices))]
    public void Taking_a_required_service_out_of_the_games_table_fails_with_its_name(string name)
    {
        var table = ServiceRegistry.Table.Where(e => e.Type.Name != name).ToList();
        var error = Assert.Throws<ServiceRequirementException>(() => ServiceRequirements.Check(table));
        // Each reported problem must name the removed service, so a removal may not bring up an
        // unrelated complaint.
        Assert.All(error.Problems, p => Assert.Contains($"requires {name}", p));
    }

    [Fact]
    public void The_game_boots_over_its_real_table_with_every_lookup_declared()
    {
        using var folders = new TestFolders();
        using var capture = Log.Capture();
        using var game = GameHarness.Create();
        GameEntry.Install();
        // `Optional` gives null while the boot service is not yet running, where `Service` would
        // throw and end the wait.
        game.StepUntil(() => Get.Optional<Game.Core.Boot.GameBootService>()?.IsGameStarted == true, "the game did not start");

        Assert.True(Get.Service<Game.Core.Boot.GameBootService>().IsGameStarted);
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains("without declaring") || e.Message.Contains("which is not running"));
    }
}
