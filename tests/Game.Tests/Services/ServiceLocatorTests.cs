/*
 * Checks how ServiceLocator orders, starts and calls the services, and how Get finds them. The
 * small JournalService subclasses differ in priority, base class and behaviour, and write each
 * call as "Class.Phase" into a shared static list. A test starts a table of them, may drive
 * further phases through the FanOut methods or the lock counter, and compares the journal with the
 * expected order. Locator, lookup and journal are static, so they are reset around each test.
 */
using Game.Core.Observable;
using Game.Core.Services;
using Platform;

namespace Game.Tests.Services;

/// <summary>Services that write what happens to them into one journal.</summary>
public abstract class JournalService : Service
{
    public static readonly List<string> Journal = new();
    /// <summary>
    /// The counter handed to PreInit, kept so that a test can raise and lower it from outside.
    /// </summary>
    public static EventVariable<int>? Lock;
    /// <summary>
    /// Entries such as "High10.Init"; a service throws when it notes a call listed here.
    /// </summary>
    public static readonly HashSet<string> FailIn = new();

    private string Name => GetType().Name;

    /// <summary>
    /// Adds the entry before it may throw, so a failing call still shows up at its place in the
    /// journal.
    /// </summary>
    private void Note(string what)
    {
        Journal.Add($"{Name}.{what}");
        if (FailIn.Contains($"{Name}.{what}"))
            throw new InvalidOperationException($"{Name} broke in {what}");
    }

    public override void PreInit(EventVariable<int> lockInteger)
    {
        Lock = lockInteger;
        Note("PreInit");
    }

    public override void Init() => Note("Init");
    public override void Tick(float deltaTime, float totalTime) => Note("Tick");
    public override void OnCreated() => Note("OnCreated");
    public override void OnBegin() => Note("OnBegin");
    public override void OnAppPause(bool isPaused) => Note("Pause" + isPaused);
}

/// <summary>
/// Has no ServiceInfo and so sorts like a priority of 0, level with Zero0.
/// </summary>
public sealed class Plain0 : JournalService { }
[ServiceInfo(10)] public sealed class High10 : JournalService { }
[ServiceInfo(Priority = 10)] public sealed class OtherHigh10 : JournalService { }
[ServiceInfo(0)] public sealed class Zero0 : JournalService { }
[ServiceInfo(-5)] public sealed class Low : JournalService { }
[ServiceInfo(100, Enabled = false)] public sealed class Disabled : JournalService
{
    /// <summary>
    /// Counted in the constructor, so even an instance that is made and then dropped would be
    /// noticed.
    /// </summary>
    public static int Made;
    public Disabled() => Made++;
}

/// <summary>
/// Common base for the derived lookup; it is not registered itself.
/// </summary>
public abstract class ParamBase : JournalService { }
public sealed class ParamA : ParamBase { }
[ServiceInfo(50)] public sealed class ParamB : ParamBase { }

/// <summary>Its base class's metadata does not apply to it.</summary>
[ServiceInfo(500)] public class Parent500 : JournalService { }
public sealed class ChildOfParent : Parent500 { }

/// <summary>Holds the start-up back: raises the lock in PreInit.</summary>
public sealed class Holder : JournalService
{
    public override void PreInit(EventVariable<int> lockInteger)
    {
        base.PreInit(lockInteger);
        // Set while Start is still in the PreInit phase, so the counter is above zero when Init
        // would be due.
        lockInteger.Value = 1;
    }
}

public sealed class ServiceLocatorTests : IDisposable
{
    /// <summary>
    /// Start works once per reset, so a locator left over from another test would make the next
    /// Start do nothing.
    /// </summary>
    public ServiceLocatorTests()
    {
        ServiceLocator.ResetForTests();
        Get.ResetForTests();
        JournalService.Journal.Clear();
        JournalService.FailIn.Clear();
        Disabled.Made = 0;
    }

    public void Dispose()
    {
        ServiceLocator.ResetForTests();
        Get.ResetForTests();
    }

    /// <summary>
    /// Uses the gameplay scene name because a start under another name creates no services.
    /// </summary>
    private static void Start(params ServiceRegistration[] table) =>
        ServiceLocator.Start(ServiceLocator.GameplaySceneName, table);

    /// <summary>
    /// The classes that noted the phase, in call order: "High10.Init" and "Low.Init" give "High10
    /// Low". The dot before the phase keeps "PreInit" entries out when asking for "Init".
    /// </summary>
    private static string Phase(string phase) =>
        string.Join(" ", JournalService.Journal.Where(j => j.EndsWith("." + phase)).Select(j => j[..j.IndexOf('.')]));

    [Fact]
    public void Start_order_is_priority_first_and_table_order_among_equals()
    {
        Start(ServiceRegistration.Of<Plain0>(), ServiceRegistration.Of<High10>(), ServiceRegistration.Of<Low>(),
            ServiceRegistration.Of<OtherHigh10>(), ServiceRegistration.Of<Zero0>(), ServiceRegistration.Of<ChildOfParent>());

        // By priority this is 10, 10, 0, 0, 0, -5. High10 and OtherHigh10 keep their table order,
        // as do the three at 0, where ChildOfParent lands because the 500 of its parent is not
        // taken over.
        const string expected = "High10 OtherHigh10 Plain0 Zero0 ChildOfParent Low";
        Assert.Equal(expected, Phase("PreInit"));
        Assert.Equal(expected, Phase("Init"));
        // The phases do not interleave: the last PreInit comes before the first Init.
        Assert.True(JournalService.Journal.FindLastIndex(j => j.EndsWith(".PreInit")) < JournalService.Journal.FindIndex(j => j.EndsWith(".Init")));

        ServiceLocator.FanOutTick(0.1f, 1f);
        Assert.Equal(expected, Phase("Tick"));
    }

    [Fact]
    public void A_disabled_class_gets_no_instance_and_no_call()
    {
        Start(ServiceRegistration.Of<Disabled>(), ServiceRegistration.Of<Plain0>());

        Assert.Equal(0, Disabled.Made);
        Assert.Null(Get.Optional<Disabled>());
        Assert.Empty(Get.ServicesDerivedFrom<Disabled>());
        Assert.Equal("Plain0", Phase("Init"));
        Assert.Equal([typeof(Plain0)], Get.ServicesDerivedFrom<JournalService>().Select(s => s.GetType()));
    }

    [Fact]
    public void Lookup_is_by_exact_class_and_derived_lookups_keep_table_order()
    {
        Start(ServiceRegistration.Of<ParamA>(), ServiceRegistration.Of<Plain0>(), ServiceRegistration.Of<ParamB>());

        Assert.IsType<ParamA>(Get.Service<ParamA>());
        // A registered subclass does not answer for its base class; that takes
        // ServicesDerivedFrom.
        Assert.Null(Get.Optional<ParamBase>());
        Assert.Null(Get.Optional<JournalService>());
        Assert.Equal([typeof(ParamA), typeof(ParamB)], Get.ServicesDerivedFrom<ParamBase>().Select(s => s.GetType()));
        // The same table gives two orders: ParamB has priority 50 and starts first, while the
        // derived lookup above lists it after ParamA, as in the table.
        Assert.Equal("ParamB ParamA Plain0", Phase("Init"));
    }

    [Fact]
    public void Nothing_starts_outside_the_gameplay_scene_and_there_is_no_second_start()
    {
        // The call with the wrong scene creates nothing but still uses up the one start, so the
        // correct call after it has no effect either.
        ServiceLocator.Start("Core", [ServiceRegistration.Of<Plain0>()]);
        Start(ServiceRegistration.Of<Plain0>());

        Assert.Null(Get.Optional<Plain0>());
        Assert.Empty(JournalService.Journal);
    }

    [Fact]
    public void A_raised_lock_holds_Init_until_it_returns_to_zero_and_only_once()
    {
        Start(ServiceRegistration.Of<Plain0>(), ServiceRegistration.Of<Holder>());
        Assert.Equal("", Phase("Init"));
        Assert.False(ServiceLocator.IsInited);

        var counter = JournalService.Lock!;
        // Going from 1 to 2 must not release Init; reaching 0 does.
        counter.Value = 2;
        counter.Value = 0;
        Assert.Equal("Plain0 Holder", Phase("Init"));

        // Init has already run, so a second rise and fall must not repeat it.
        counter.Value = 1;
        counter.Value = 0;
        Assert.Equal("Plain0 Holder", Phase("Init"));
    }

    [Fact]
    public void The_lock_counter_going_0_1_0_after_start_runs_nothing_again()
    {
        Start(ServiceRegistration.Of<Plain0>());
        Assert.True(ServiceLocator.IsInited);

        // Here the lock was not raised during start, so Init ran at once and the later change
        // finds nothing left to release.
        ServiceLocator.LockCounter.Value = 1;
        ServiceLocator.LockCounter.Value = 0;

        Assert.Equal("Plain0", Phase("Init"));
        Assert.Equal("Plain0", Phase("PreInit"));
    }

    // One failing service is logged by name; the services after it still get the call, and the
    // failing one still gets the next phase.
    [Theory]
    [InlineData("High10.PreInit")]
    [InlineData("High10.Init")]
    [InlineData("High10.Tick")]
    [InlineData("High10.OnBegin")]
    public void A_failing_service_does_not_stop_the_others(string failure)
    {
        GameStatics.ResetForTests();
        using var capture = Log.Capture();
        JournalService.FailIn.Add(failure);

        Start(ServiceRegistration.Of<Plain0>(), ServiceRegistration.Of<High10>(), ServiceRegistration.Of<Low>());
        ServiceLocator.FanOutBegin();
        ServiceLocator.FanOutTick(0.1f, 0.1f);

        // The failing service is listed as well, because it notes the call before it throws, and
        // it must still appear in the phases after the failure.
        foreach (var phase in new[] { "PreInit", "Init", "OnBegin", "Tick" })
            Assert.Equal("High10 Plain0 Low", Phase(phase));
        // Entries starting with "Boot:" are left out, so exactly one other entry may carry the
        // exception text.
        var entry = Assert.Single(capture.Entries, e => e.Message.Contains("broke") && !e.Message.StartsWith("Boot:", StringComparison.Ordinal));
        Assert.StartsWith(failure + " failed", entry.Message);
        // A service that cannot start fails the start; one that fails later does not.
        Assert.Equal(failure is "High10.PreInit" or "High10.Init", Game.Core.Boot.GameStartReport.Failure != null);
    }

    [Fact]
    public void The_shared_objects_are_made_once()
    {
        Assert.Same(Get.ViewVars, Get.ViewVars);
        Assert.Same(Get.TutorialVars, Get.TutorialVars);
        Assert.Same(Get.LocalizationUtils, Get.LocalizationUtils);
    }

    [Fact]
    public void Every_service_shares_one_bus_object()
    {
        Start(ServiceRegistration.Of<Plain0>(), ServiceRegistration.Of<Zero0>());
        // Checked first, because two missing buses would also pass as the same object.
        Assert.NotNull(Get.Service<Plain0>()!._eventBus);
        Assert.Same(Get.Service<Plain0>()!._eventBus, Get.Service<Zero0>()!._eventBus);
    }
}
