/*
 * Drives walks, queue waits, point uses and vehicle trips frame by frame and checks what their
 * callbacks report. The walk and drive tests append each callback to one shared log, so a single
 * comparison covers the number of calls, their order and their success flag. Queue tests give each
 * visitor its own result list instead, which shows who was told what. The last test repeats a
 * whole walk and use with reused delegates and measures the bytes allocated once earlier rounds
 * have warmed everything up.
 */
using Game.Characters.AI;
using Game.Characters;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Tests.Interactables;
using A = Game.Core.Settings.InteractableObjectActionType;
using C = Game.Characters.CharacterType;

namespace Game.Tests.Characters;

/// <summary>Walks, queue waits and uses hear their own end once, and a warm one makes (almost) no garbage.</summary>
public sealed class RequestCallbackTests : IDisposable
{
    private readonly CharacterStage _stage = new();
    /// <summary>
    /// xUnit builds a new instance for each case, so the log starts empty and holds the calls of
    /// one case only.
    /// </summary>
    private readonly List<string> _log = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Takes the place of a lambda callback; the tag handed to GoTo comes back here, so 7 is logged
    /// as "listener7".
    /// </summary>
    private sealed class Listener(List<string> log) : IWalkListener
    {
        public void OnWalkEnded(BaseCharacterAIModule ai, int tag, bool success) => log.Add($"listener{tag}:{success}");
    }

    /// <summary>
    /// Each row pairs the way the first walk is ended with the exact log expected. A name without
    /// its own case in the switch takes the default arm and is acted on after the first steps.
    /// </summary>
    public static TheoryData<string, string[]> Replacements => new()
    {
        // The first walk hears false once, the second its own arrival.
        { "replaced", ["first:False", "second:True"] },
        // A walk started inside the first one's end is taken over by the walk that ended it.
        { "nested", ["first:False", "second:True"] },
        { "listener", ["listener7:False", "second:True"] },
        // A walk stopped without its callback still hears false when the next starts.
        { "stopped", ["first:False", "second:True"] },
        { "teleported", ["first:True", "second:True"] },
        { "destroyed", [] },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void A_walk_replaced_by_another_hears_its_own_end_once_and_never_the_next_ones(string how, string[] expected)
    {
        var visitor = _stage.Spawn<VisitorCharacter>(10);
        var ai = visitor.GetAI();
        Action<bool> second = s => _log.Add($"second:{s}");
        switch (how)
        {
            case "nested":
                ai.GoTo(CharacterStage.At(20), s =>
                {
                    _log.Add($"first:{s}");
                    // The nested walk logs too, so if it were ever told of an end, its entry would
                    // break the expected list.
                    ai.GoTo(CharacterStage.At(30), n => _log.Add($"nested:{n}"), false);
                }, false);
                break;
            case "listener":
                ai.GoTo(CharacterStage.At(20), new Listener(_log), 7, false);
                break;
            default:
                ai.GoTo(CharacterStage.At(20), s => _log.Add($"first:{s}"), false);
                break;
        }
        // Ten frames get the first walk under way, so that it is interrupted rather than replaced
        // before it has moved.
        _stage.Step(10);
        if (how == "stopped")
            ai.Movement.Stop(invokeCallback: false, movementSuccess: false);
        if (how == "teleported")
            ai.Movement.Teleport(CharacterStage.At(12), true);
        if (how == "destroyed")
            visitor.Destroy();
        ai.GoTo(CharacterStage.At(4), second, false);

        // Long enough for the last walk to arrive, and for any late or repeated callback of the
        // first one to show up in the log.
        _stage.Seconds(20f);
        Assert.Equal(expected, _log);
        // Ending at 4, not at 20 or 30, proves that the last walk won over both the first and the
        // nested one.
        if (how != "destroyed")
            Assert.Equal(4f, ai.Movement.CurrentPosition.Value.X, 0.01f);
    }

    [Fact]
    public void A_visitor_leaving_its_queue_hears_one_result_and_the_one_behind_moves_up()
    {
        var line = ServicePointFixture.QueueView(CharacterStage.At(8), CharacterStage.At(6), CharacterStage.At(4));
        var cafe = _stage.Building("Cafe", BuildingType.Eatery, _stage.Points.Kind("Table", A.Generic, C.Visitor), 1, 10, 8,
            queue: line, facts: new BuildingFacts { Capacity = 1 });
        var table = _stage.Points["Cafe.1"];
        // An outsider holds the only table for the whole test, so all three visitors stay in line
        // and the front one is never served.
        table.Occupy(new Occupier("seated"));
        var visitors = Enumerable.Range(0, 3).Select(i => _stage.Spawn<VisitorCharacter>(i)).ToList();
        var heard = visitors.Select(_ => new List<InteractionActionResult>()).ToList();
        for (var i = 0; i < 3; i++)
            visitors[i].GetAI().Interaction.TryQueueInteract(cafe, A.Generic, heard[i].Add, freeObjectAfterInteract: true, CharacterState.Idle,
                usingRandomInteractable: false, customQueueTailPos: null, ignoreEntrancePoint: true);
        _stage.Seconds(1f);

        var leaver = visitors[1].GetAI();
        Assert.True(leaver.Interaction.TryLeaveQueue());
        Assert.Equal([InteractionActionResult.NoObjectToInteract], heard[1]);
        // Places count from 0: the third visitor now holds index 1, the spot at 6 that the leaver
        // gave up, and the position check at the end expects it there.
        Assert.Same(visitors[2].GetAI(), table.Queue!.Places[1].Occupier);

        // Later walks and the queue moving on tell the leaver nothing more.
        leaver.GoTo(CharacterStage.At(30), null, false);
        _stage.Seconds(10f);
        Assert.Equal([InteractionActionResult.NoObjectToInteract], heard[1]);
        Assert.Empty(heard[0]);
        Assert.Empty(heard[2]);
        Assert.Equal(6f, visitors[2].Movement.CurrentPosition.Value.X, 0.01f);
    }

    [Fact]
    public void A_drive_replaced_by_another_hears_false_once_and_a_leaving_vehicle_is_destroyed_on_arrival()
    {
        var transport = new Transport(1, CharacterStage.At(0), new TransportEconomyData { MovementSpeed = 4f, SeatsCount = 2 }, null);
        var destroyed = 0;
        transport.Destroyed += () => destroyed++;
        transport.GoTo(CharacterStage.At(20), s => _log.Add($"first:{s}"));
        Drive(transport, 10);
        transport.GoTo(CharacterStage.At(6), s => _log.Add($"second:{s}"));
        // Checked before any further frame, so the first drive must hear its false inside the
        // second GoTo call.
        Assert.Equal(["first:False"], _log);
        Drive(transport, 600);
        Assert.Equal(["first:False", "second:True"], _log);
        Assert.Equal(TransportState.Idle, transport.State);

        transport.LeaveLocation(CharacterStage.At(12), s => _log.Add($"left:{s}"));
        Drive(transport, 600);
        Assert.Equal(["first:False", "second:True", "left:True"], _log);
        Assert.Equal(1, destroyed);
    }

    private static void Drive(Transport transport, int frames)
    {
        // Feeds fixed frames of 1/60 s, so 600 of them are 10 seconds. The second argument counts
        // from 0 again on each call.
        for (var i = 0; i < frames; i++)
            transport.Update(1f / 60f, i / 60f);
    }

    [Theory]
    [InlineData(false, 400)]
    [InlineData(true, 800)]
    public void A_warm_walk_and_use_of_a_point_make_almost_no_garbage(bool queued, int most)
    {
        var line = ServicePointFixture.QueueView(CharacterStage.At(8), CharacterStage.At(6));
        var cafe = _stage.Building("Cafe", BuildingType.Eatery, _stage.Points.Kind("Table", A.Generic, C.Visitor), 1, 10, 8,
            queue: line, facts: new BuildingFacts { Capacity = 1 });
        var table = _stage.Points["Cafe.1"];
        var seated = new Occupier("seated");
        var ai = _stage.Spawn<VisitorCharacter>(0).GetAI();
        var results = new List<InteractionActionResult>(8);
        // The delegates are created once out here and the list has room for 8 results, so neither
        // a new delegate nor a growing list adds to the bytes counted in Use.
        Action<InteractionActionResult> heard = results.Add;
        Action<bool> arrived = _ => { };

        // Runs one full round and returns the bytes this thread allocated in it. The walk to 20
        // comes first, so each round approaches the table from the same distance.
        long Use()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            ai.GoTo(CharacterStage.At(20), arrived, false);
            _stage.Seconds(6f);
            if (queued)
            {
                // The point is taken: the visitor waits at the head of the line until it is freed.
                table.Occupy(seated);
                ai.Interaction.TryQueueInteract(cafe, A.Generic, heard, freeObjectAfterInteract: true, CharacterState.Idle,
                    usingRandomInteractable: false, customQueueTailPos: null, ignoreEntrancePoint: false);
                _stage.Seconds(6f);
                table.Free(seated);
            }
            else
            {
                ai.Interaction.InteractWith(table, heard, CharacterState.Idle, true, 1f);
            }
            _stage.Seconds(8f);
            table.Free(ai);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Two rounds fill pools and caches, and only the third is measured. The three successes
        // prove that each round really ended in a use, so a low figure cannot come from a round
        // that did nothing.
        Use();
        Use();
        var bytes = Use();
        Assert.Equal(3, results.Count(r => r == InteractionActionResult.Success));
        // What is left: the request, the wait for the point and the two interaction events.
        Assert.InRange(bytes, 0, most);
    }
}
