/*
 * Checks how the characters system creates, steps and destroys characters, on a small stage
 * instead of a booted game. Scripted probes destroy, spawn or unload in the middle of an update
 * pass, to pin down who is still stepped. Other tests cover the binding of a character to its
 * view, the data a view origin carries from the start, and that steady frames allocate no memory.
 * Characters come either from the stage and the system's spawn call, which hand out ids, or from
 * AddForTests with an id chosen by the test.
 */
using System.Numerics;
using Game.Characters.Views;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Settings;
using Game.Location.Movement;
using Platform;

namespace Game.Tests.Characters;

public sealed class CharactersSystemTests : IDisposable
{
    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Inside this class the simple name System means this property and not the namespace, so a
    /// qualified name such as System.IO would need global:: in front.
    /// </summary>
    private CharactersSystem System => _stage.Characters;

    [Fact]
    public void Ids_count_from_zero_and_go_on_across_location_reloads()
    {
        var first = _stage.Spawn<ConstructionCharacter>();
        var second = _stage.Spawn<ConstructionCharacter>();
        Assert.Equal((0, 1), (first.Id, second.Id));

        // Publishing runs the handlers before it returns, so both characters are already gone on
        // the next line.
        _stage.Points.Publish(new EventLocationUnloaded());
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Equal(0, System.GetCharactersCount());

        var third = _stage.Spawn<ConstructionCharacter>();
        // The id is 2 although the list was empty: ids are not reused after an unload, so an old
        // id cannot point at a new character.
        Assert.Equal(2, third.Id);
        Assert.Equal(1, System.GetCharactersCount());
    }

    /// <summary>A character whose update runs a scripted step, in the pass's order.</summary>
    private sealed class Probe : ConstructionCharacter
    {
        public Probe(int id, List<string> log, Action? onUpdate = null) : base(id, Vector3.Zero)
        {
            Log = log;
            OnUpdate = onUpdate;
        }

        public List<string> Log { get; }
        public Action? OnUpdate { get; set; }

        /// <summary>
        /// The base update is not called, so a probe does nothing but its script. The log line
        /// comes first, so a probe that destroys itself still shows that it was stepped.
        /// </summary>
        public override void Update(float deltaTime, float totalTime)
        {
            Log.Add("step " + Id);
            OnUpdate?.Invoke();
        }
    }

    [Fact]
    public void A_character_destroyed_during_the_pass_is_not_stepped_again_and_the_others_still_are()
    {
        var log = new List<string>();
        var probes = Enumerable.Range(0, 4).Select(i => new Probe(i, log)).ToList();
        foreach (var probe in probes)
            System.AddForTests(probe);

        // 0 destroys itself, 1 destroys 2 (later in the list), 3 spawns a new character.
        probes[0].OnUpdate = () => probes[0].Destroy();
        // Probe 2 comes after probe 1 in the list, so it is destroyed before its turn and must not
        // appear in the log.
        probes[1].OnUpdate = () => probes[2].Destroy();
        Probe? spawned = null;
        probes[3].OnUpdate = () =>
        {
            // Probe 3 is stepped in both passes, and without this check it would add a second
            // character in the second one.
            if (spawned != null)
                return;
            spawned = new Probe(9, log);
            System.AddForTests(spawned);
        };

        System.Update(0.1f, 0f);
        // Step 9 is missing here because a character added during a pass waits for the next one.
        Assert.Equal(["step 0", "step 1", "step 3"], log);
        // Four probes less two destroyed plus one spawned makes three.
        Assert.Equal(3, System.GetCharactersCount());

        log.Clear();
        // Probe 1 runs its script again and destroys probe 2 a second time, which must change
        // nothing.
        System.Update(0.1f, 0.1f);
        Assert.Equal(["step 1", "step 3", "step 9"], log);
        Assert.Equal(3, System.Characters.Count);
    }

    [Fact]
    public void An_unload_during_the_pass_ends_it_without_failing()
    {
        var log = new List<string>();
        var first = new Probe(0, log);
        var second = new Probe(1, log);
        System.AddForTests(first);
        System.AddForTests(second);
        // The unload destroys both probes while the first is still being stepped, so the pass goes
        // on over a list that has changed beneath it.
        first.OnUpdate = () => _stage.Points.Publish(new EventLocationUnloaded());

        // The capture is opened before the pass, so an error that was caught and only logged would
        // fail the test as well.
        using var capture = Log.Capture();
        System.Update(0.1f, 0f);
        Assert.Equal(["step 0"], log);
        Assert.Empty(capture.Entries);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void Destroy_twice_runs_the_destroy_handlers_once_and_releases_the_view_once()
    {
        var view = SceneObject.Create("Worker").AddComponent<ConstructionCharacterView>();
        var worker = System.SpawnCharacter<ConstructionCharacter>(Vector3.Zero, view);
        var handlers = 0;
        var released = 0;
        worker.OnNextDestroy += () => handlers++;
        worker.ViewOrigin.OnDestroy += () => released++;

        worker.Destroy();
        worker.Destroy();
        Assert.Equal((1, 1), (handlers, released));
        // Destroying the character also cuts the view's link back to it, leaving the view unbound.
        Assert.Null(view.Origin);
    }

    [Fact]
    public void A_view_of_the_wrong_class_leaves_the_character_unbound_and_the_factory_refuses_unknown_classes()
    {
        var wrong = SceneObject.Create("Wrong").AddComponent<ManagerCharacterView>();
        var worker = System.SpawnCharacter<ConstructionCharacter>(Vector3.Zero, wrong);
        Assert.Null(worker.CurrentView);
        Assert.Null(wrong.Origin);
        // A character without a view must still get through an update; a throw here would fail the
        // test.
        System.Update(0.1f, 0f);

        // The factory reports an unknown class with null, and the system turns the same case into
        // an exception.
        Assert.Null(new CharacterFactory().CreateCharacter<UnknownCharacter>(0, Vector3.Zero, null, null));
        Assert.Throws<ArgumentException>(() => System.SpawnCharacter<UnknownCharacter>(Vector3.Zero, null));
    }

    /// <summary>
    /// It derives from a class the factory does know, so the refusal shows that a known base class
    /// is not enough.
    /// </summary>
    private sealed class UnknownCharacter : ConstructionCharacter
    {
        public UnknownCharacter() : base(0, Vector3.Zero)
        {
        }
    }

    [Fact]
    public void A_new_view_origin_carries_id_kind_and_waypoints_before_the_first_frame()
    {
        var spawned = new List<EventCharacterSpawned>();
        // Subscribed before the first spawn, so the list holds both events and the visitor's is
        // the second.
        using var sub = new Subscription<EventCharacterSpawned>(spawned.Add);
        var view = SceneObject.Create("Visitor").AddComponent<VisitorCharacterView>();
        // This character takes id 0, so the visitor gets 1 and its id cannot be mistaken for an
        // unset default.
        _stage.Spawn<ConstructionCharacter>();
        var visitor = System.SpawnCharacter<VisitorCharacter>(new Vector3(3, 0, 0), view);

        Assert.Equal((1, CharacterType.Visitor), (visitor.ViewOrigin.Id, visitor.ViewOrigin.CharacterType));
        Assert.Same(visitor.ViewOrigin, view.Origin);
        Assert.Same(view, visitor.CurrentView);
        Assert.Equal(new Vector3(3, 0, 0), visitor.Position);
        Assert.Equal(2, spawned.Count);
        Assert.Same(view, spawned[1].View);

        // The segment's waypoints reach the origin as soon as the walk starts one.
        var movement = (WaypointMovement)visitor.Movement;
        movement.GoTo(new Vector3(10, 0, 0), null);
        // A hundredth of a second is enough to start the first segment without walking far along
        // it.
        movement.Update(0.01f);
        // At least one end must be a waypoint, or the two comparisons below could pass by matching
        // null with null.
        Assert.NotNull(movement.CurrentStartMapWaypoint.Value ?? movement.CurrentEndMapWaypoint.Value);
        Assert.Same(movement.CurrentEndMapWaypoint.Value, visitor.ViewOrigin.CurrentEndMapWaypoint.Value);
        Assert.Same(movement.CurrentStartMapWaypoint.Value, visitor.ViewOrigin.CurrentStartMapWaypoint.Value);
    }

    [Fact]
    public void Steady_frames_of_walking_following_and_using_characters_allocate_nothing()
    {
        // Visitors get an AI with a single state that follows a transform, so no other behaviour
        // can mix into the measured frames.
        _stage.World.Links.LinksToAis[CharacterType.Visitor] = Modules.Module(null,
            Modules.State(Game.Characters.AI.CharacterState.Following, Modules.Node(new Game.Characters.AI.Actions.AiFollowTransform())));
        var leader = SceneObject.Create("Leader");
        var walkers = new List<VisitorCharacter>();
        for (var i = 0; i < 60; i++)
        {
            // The remainder splits the 60 visitors into 20 that walk, 20 that follow the leader
            // and 20 busy with an action.
            var visitor = _stage.Spawn<VisitorCharacter>(i % 3);
            switch (i % 3)
            {
                case 0:
                    visitor.SetSpeed(0.5f);
                    // The new speed counts from the next recomputation, which the bonus setter makes.
                    visitor.Movement.ItemSpeedBonus = 0f;
                    walkers.Add(visitor);
                    break;
                case 1:
                    visitor.SetFollowTransform(leader.Transform);
                    break;
                default:
                    // The action lasts 1000 s, far beyond the two seconds measured, so it cannot
                    // finish on the way.
                    visitor.InteractionProgress.StartAction(1000f, null);
                    break;
            }
        }
        _stage.Step(2);
        foreach (var walker in walkers)
            walker.Movement.GoTo(CharacterStage.At(40), null);
        // The first frame after the walks are ordered runs before the first reading, so whatever
        // their start allocates is not counted.
        System.Update(1f / 60f, 0f);

        // The counter covers the current thread only, and nothing but the update loop may stand
        // between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 120; frame++)
            System.Update(1f / 60f, frame / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The walkers must still be under way, since frames of standing at the goal would prove
        // nothing about walking.
        Assert.All(walkers, w => Assert.True(w.IsMoving));
        // Half a unit a second for two seconds, give or take the side step of walkers sharing a waypoint.
        Assert.All(walkers, w => Assert.InRange(w.ViewOrigin.Position.Value.X, -1f, 2.5f));
    }

    /// <summary>
    /// The last row is a value outside the enum, for which the answer is Male.
    /// </summary>
    [Theory]
    [InlineData(Gender.Male, Gender.Female)]
    [InlineData(Gender.Female, Gender.Male)]
    [InlineData((Gender)7, Gender.Male)]
    public void The_opposite_gender(Gender gender, Gender opposite) => Assert.Equal(opposite, GenderUtil.GetOppositeGender(gender));
}

/// <summary>A subscription on the service bus for the length of a test.</summary>
internal sealed class Subscription<T> : IDisposable where T : EventBase
{
    /// <summary>
    /// Kept because the bus needs it to remove the handler.
    /// </summary>
    private readonly SubscriptionToken _token;

    public Subscription(Action<T> handler)
    {
        _token = ServiceEventBus.Subscribe(handler);
    }

    /// <summary>
    /// The bus is static, so a handler left on it would go on receiving the events of later tests.
    /// </summary>
    public void Dispose() => ServiceEventBus.Unsubscribe(_token);
}
