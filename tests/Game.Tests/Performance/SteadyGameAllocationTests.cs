using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;
using Platform;
using Xunit.Abstractions;

namespace Game.Tests.Performance;

/// <summary>The default game booted headless and played on: what its frames allocate on the main thread.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SteadyGameAllocationTests : IDisposable
{
    // Ten minutes of play at 60 frames a second (15 game hours) before measuring, then as many measured.
    private const int SettleFrames = 36_000;
    private const int MeasuredFrames = 36_000;

    private readonly ITestOutputHelper _output;
    private readonly BootedGame _game = new();

    public SteadyGameAllocationTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _game.Dispose();

    // Frames are stepped, never timed: only the boot's file work, off the main thread, is waited for.
    private GameHarness Boot()
    {
        _game.Boot();
        return _game.Harness;
    }

    private static (long Total, int Allocating) Measure(GameHarness game, int frames)
    {
        long total = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        return (total, allocating);
    }

    /// <summary>
    /// Between game events a frame allocates nothing: the frame loop, the UI and world passes, the
    /// timers, the saves and every poll the characters make each game minute. Visitors, their carts
    /// and drivers live again as later arrivals, views and widgets are pooled, walks, queues and uses
    /// run on kept objects. What is left comes with the visitors' events: the event objects of an
    /// arrival, a use and a payment, one request object a use, the coin counter's new number texts
    /// as it counts up what they pay; about 5 KB a visitor over its whole stay.
    /// </summary>
    [Fact]
    public void Steady_play_of_the_default_game_allocates_only_with_the_visitors()
    {
        var game = Boot();
        // Visitors who have left come back as later arrivals: each lives again with a new id.
        var seen = new Dictionary<VisitorCharacter, int>(ReferenceEqualityComparer.Instance);
        var revived = 0;
        ServiceEventBus.Subscribe<EventVisitorSpawned>(e =>
        {
            var visitor = e.Visitor!;
            Assert.False(visitor.IsDestroyed);
            if (seen.TryGetValue(visitor, out var lastId))
            {
                Assert.NotEqual(lastId, visitor.Id);
                revived++;
            }
            seen[visitor] = visitor.Id;
        });
        game.Step(SettleFrames);

        var visitors = 0;
        ServiceEventBus.Subscribe<EventVisitorSpawned>(_ => visitors++);
        game.Step();

        var (total, allocating) = Measure(game, MeasuredFrames);
        var mean = total / (double)MeasuredFrames;
        var share = allocating / (double)MeasuredFrames;
        var perVisitor = total / Math.Max(1, visitors);
        _output.WriteLine($"{mean:0.0} B a frame on average; {share:P1} of frames allocate; {visitors} visitors arrived; {perVisitor} B a visitor; {revived} arrivals lived again in {seen.Count} models");
        Assert.True(visitors > 0, "no visitor arrived: the game is not playing");
        Assert.True(revived > visitors / 2, $"{revived} of {seen.Count} visitor models lived again");
        Assert.True(mean < 12, $"steady frames allocate {mean:0.0} B on average");
        Assert.True(perVisitor < 9_000, $"{perVisitor} B for each visitor that arrived");
        Assert.True(share < 0.05, $"{share:P1} of steady frames allocate");
    }

    /// <summary>
    /// With no visitor arriving, once the last has left, almost every frame allocates nothing (the
    /// clock and the event buttons' check each game minute included): what
    /// is left is the staff coming to work when the opening hour comes round (made anew each day) and
    /// a save buffer made when the saves outgrow the kept ones (a warm save and the offer carousel's
    /// slides allocate nothing).
    /// </summary>
    [Fact]
    public void Once_the_visitors_have_gone_the_default_game_allocates_only_at_its_timed_events()
    {
        var game = Boot();
        game.Step(SettleFrames / 4);
        Get.Service<VisitorsSpawnSystem>().BlockGuestAutoSpawn(this);
        var characters = Get.Service<VisitorsCharactersSystem>();
        var waited = 0;
        while (characters.VisitorCharacters.Count > 0 && waited < SettleFrames * 2)
        {
            game.Step(600);
            waited += 600;
        }
        Assert.Empty(characters.VisitorCharacters);
        // The staff finish what the last visitors left (a place to clean, a queue to close).
        game.Step(SettleFrames / 4);

        var (total, allocating) = Measure(game, MeasuredFrames / 2);
        var mean = total / (double)(MeasuredFrames / 2);
        var share = allocating / (double)(MeasuredFrames / 2);
        _output.WriteLine($"{mean:0.0} B a frame on average; {share:P1} of frames allocate");
        Assert.True(mean < 4, $"quiet frames allocate {mean:0.0} B on average");
        Assert.True(share < 0.01, $"{share:P1} of quiet frames allocate");
    }
}
