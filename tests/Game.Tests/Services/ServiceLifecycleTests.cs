/*
 * Runs the journal services under a host and checks which calls reach them through ServiceTicker,
 * and in what order. Each test builds its harness from Table, steps frames, and then reads
 * JournalService.Journal, where the services note their calls. That journal is static and shared
 * with other tests, so the constructor empties it first.
 */
using Game.Core.Services;
using Platform;

namespace Game.Tests.Services;

/// <summary>The services driven by a running host through the ticker.</summary>
public sealed class ServiceLifecycleTests : IDisposable
{
    /// <summary>
    /// Each test makes its own harness, since the way of starting is part of what is tested. It
    /// stays null if a test fails before that, which Dispose allows for.
    /// </summary>
    private GameHarness? _harness;

    public ServiceLifecycleTests()
    {
        JournalService.Journal.Clear();
        JournalService.FailIn.Clear();
    }

    public void Dispose() => _harness?.Dispose();

    /// <summary>
    /// Deliberately not in start order: the priorities 0, 10 and -5 turn it into High10, Plain0,
    /// Low.
    /// </summary>
    private static readonly ServiceRegistration[] Table =
        [ServiceRegistration.Of<Plain0>(), ServiceRegistration.Of<High10>(), ServiceRegistration.Of<Low>()];

    /// <summary>
    /// The calls of one service in order, without its name: "Low.Tick" becomes "Tick". The dot in
    /// the prefix keeps out classes whose names merely begin the same way.
    /// </summary>
    private static List<string> Of(string name) =>
        JournalService.Journal.Where(j => j.StartsWith(name + ".")).Select(j => j[(name.Length + 1)..]).ToList();

    // Whether the ticker is there before the locator starts (the "Gameplay" scene) or made after,
    // no service hears OnCreated and every service hears the first OnBegin, after every Init and
    // before its first Tick.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Services_get_OnBegin_before_Tick_and_never_OnCreated(bool tickerFirst)
    {
        if (tickerFirst)
        {
            _harness = GameHarness.Start(Table);
        }
        else
        {
            _harness = GameHarness.Create();
            Scenes.Register(ServiceLocator.GameplaySceneName, 0, _ => { });
            Scenes.Load(ServiceLocator.GameplaySceneName);
            ServiceLocator.Start(ServiceLocator.GameplaySceneName, Table);
            // Without a ticker these two frames must bring no Tick, so the three ticks counted
            // below all come from the later steps.
            _harness.Step(2);
            Assert.DoesNotContain(JournalService.Journal, j => j.EndsWith(".Tick"));
            SceneObject.Create("Ticker").AddComponent<ServiceTicker>();
        }
        _harness.Step(3);

        Assert.DoesNotContain(JournalService.Journal, j => j.EndsWith(".OnCreated"));
        var lastInit = JournalService.Journal.FindLastIndex(j => j.EndsWith(".Init"));
        foreach (var name in new[] { "High10", "Plain0", "Low" })
        {
            Assert.Equal(["PreInit", "Init", "OnBegin", "Tick", "Tick", "Tick"], Of(name));
            // Compared with the last Init of all services, not just its own, so no service begins
            // while another is still unprepared.
            Assert.True(JournalService.Journal.IndexOf(name + ".OnBegin") > lastInit);
        }
    }

    [Fact]
    public void Pause_reaches_every_service_in_start_order()
    {
        _harness = GameHarness.Start(Table);
        _harness.Step();
        _harness.Host.SetPaused(true);
        _harness.Step();

        // The flag is part of the entry, so this also shows that each service heard one pause and
        // no resume.
        Assert.Equal(["High10.PauseTrue", "Plain0.PauseTrue", "Low.PauseTrue"],
            JournalService.Journal.Where(j => j.Contains("Pause")));
    }

    [Fact]
    public void The_game_starts_from_the_gameplay_scene_with_its_ticker()
    {
        // No frame is stepped here: the services and the ticker must be in place as soon as the
        // start returns.
        _harness = GameHarness.Start(Table);

        Assert.True(ServiceLocator.IsInited);
        Assert.Equal(ServiceLocator.GameplaySceneName, Scenes.ActiveScene?.Name);
        Assert.Equal(ServiceLocator.GameplaySceneName, ServiceTicker.Instance?.Owner.Scene.Name);
        Assert.IsType<High10>(Get.Service<High10>());
    }
}
