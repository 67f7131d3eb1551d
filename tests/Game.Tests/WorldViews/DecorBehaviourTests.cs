/*
 * Runs small view components on a bare harness and compares what they show, where they stand and
 * when they act. Time moves only through Step, in frames of 0.1 s, so an event can be seen no
 * finer than that and the expected times are tenths or ranges about a frame wide. TimesWhen does
 * most of the timing: it steps the game and notes when a condition becomes true. Components that
 * read their references on enabling are wired on an inactive object, which is switched on once
 * everything is set. Pooled effects and bounces are judged by their copy turning inactive.
 */
using System.Numerics;
using Game.Core.Services;
using Game.Views;
using Game.Views.Services;
using Game.Views.World;
using Platform;
using Platform.Animation;
using Platform.Particles;

namespace Game.Tests.WorldViews;

/// <summary>The decor animators and the small view behaviours, stepped frame by frame at 0.1 s.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DecorBehaviourTests : IDisposable
{
    private const float Dt = 0.1f;
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    // Steps until the given time since the start of the test, sampling a condition at each frame.
    private List<float> TimesWhen(float until, Func<bool> condition)
    {
        // Only a change from false to true is noted, in seconds since this call. A condition that
        // is already true at the start gives no entry until it has been false once.
        var times = new List<float>();
        var start = FrameTime.Time;
        var previous = condition();
        while (FrameTime.Time - start < until)
        {
            Step();
            var now = condition();
            // Rounding to a tenth removes the float error that builds up in the summed frame
            // times, so results can be compared with literals.
            if (now && !previous)
                times.Add(MathF.Round(FrameTime.Time - start, 1));
            previous = now;
        }
        return times;
    }

    private void Step(int frames = 1) => _game.Host.StepFrames(frames, Dt);

    [Fact]
    public void A_group_associator_stays_on_while_any_child_is_on_and_shows_the_first_active_key_or_the_fallback()
    {
        var root = SceneObject.Create("Decor");
        // Kept off while the parts are joined, so the associator and its children are first
        // enabled with pairs, fallback and parents in place.
        root.SetActive(false);
        var keyA = SceneObject.Create("KeyA", root.Transform);
        var keyB = SceneObject.Create("KeyB", root.Transform);
        var valueA = SceneObject.Create("ValueA", root.Transform);
        var valueB = SceneObject.Create("ValueB", root.Transform);
        var fallback = SceneObject.Create("Fallback", root.Transform);
        var associator = root.AddComponent<ActiveObjectAssociator>();
        associator.WorksAsGroup = true;
        associator.Pairs.Add(new(keyA, valueA));
        associator.Pairs.Add(new(keyB, valueB));
        associator.FallbackObject = fallback;
        var first = SceneObject.Create("Child1", root.Transform).AddComponent<SceneActivityAssociatorChild>();
        var second = SceneObject.Create("Child2", root.Transform).AddComponent<SceneActivityAssociatorChild>();
        first.Parent = associator;
        second.Parent = associator;
        // The keys go off before the root comes on, so the first evaluation finds none active and
        // has to choose the fallback.
        keyA.SetActive(false);
        keyB.SetActive(false);
        root.SetActive(true);
        Assert.Equal(2, associator.ActiveChildren);
        Assert.True(fallback.ActiveSelf, "no key is on: the fallback shows");
        Assert.False(valueA.ActiveSelf || valueB.ActiveSelf);

        keyA.SetActive(true);
        keyB.SetActive(true);
        // Evaluates the pairs in the order they were added: with both keys on, KeyA comes first,
        // so only ValueA shows.
        associator.Activate();
        Assert.True(valueA.ActiveSelf, "the first key in order wins");
        Assert.False(valueB.ActiveSelf || fallback.ActiveSelf);

        // The count of active children falls from two to one here and to zero below; only at zero
        // does everything go off, the fallback included.
        first.Owner.SetActive(false);
        Assert.True(valueA.ActiveSelf, "one child is still on");
        second.Owner.SetActive(false);
        Assert.False(valueA.ActiveSelf || valueB.ActiveSelf || fallback.ActiveSelf);
    }

    [Theory]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(2, new[] { false, true, false })]
    [InlineData(3, new[] { false, false, true })]
    public void Upgrade_decor_shows_only_the_decor_of_its_level_and_ignores_levels_beyond_its_list(int level, bool[] shown)
    {
        var root = SceneObject.Create("Upgrade");
        var decor = root.AddComponent<BuildingCustomUpgradeDecor>();
        for (var i = 0; i < 3; i++)
            decor._statesDecor.Add(SceneObject.Create("Decor" + i, root.Transform));
        // Starts from level 2 so that another decor is already showing and has to be hidden; for
        // the case of level 2 this makes the second call a repeat.
        decor.OnLevelChanged(2);
        // Levels count from one and the list from zero: level 3 shows index 2, and level 0 shows
        // nothing.
        decor.OnLevelChanged(level);
        Assert.Equal(shown, decor._statesDecor.Select(o => o.ActiveSelf).ToArray());
        // There are three decors, so level 5 has none; the last valid choice stays instead of
        // being cleared.
        decor.OnLevelChanged(5);
        Assert.Equal(shown, decor._statesDecor.Select(o => o.ActiveSelf).ToArray());
    }

    [Fact]
    public void The_periodic_enabler_is_off_ten_seconds_then_on_two_and_goes_off_when_disabled()
    {
        var target = SceneObject.Create("Lantern");
        var enabler = SceneObject.Create("Enabler").AddComponent<PeriodicObjectEnabler>();
        enabler.Target = target;
        // Must be off before the sampling starts, or the first switch-on could be missed.
        target.SetActive(false);
        // Ten seconds off and two on make a cycle of 12 s, so the target comes on at 10 and 22.
        // Stopping at 23 lands inside the second span, which leaves the target on for the next
        // checks.
        var ons = TimesWhen(23f, () => target.ActiveSelf);
        Assert.Equal(new[] { 10f, 22f }, ons);
        Assert.True(target.ActiveSelf);
        // Disabling in the middle of a span has to switch the target off at once, without waiting
        // for the span to end.
        enabler.Owner.SetActive(false);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void The_dummy_hits_at_both_times_of_every_cycle_until_stopped()
    {
        var effect = SceneObject.Create("Hit");
        var dummy = SceneObject.Create("Dummy").AddComponent<DummyHitVfxSpawn>();
        dummy._objectToActivate = effect;
        dummy.StartActivation(true);
        var hits = new List<float>();
        var start = FrameTime.Time;
        var seen = 0;
        // Two hits at 0.5 and 1.2 s, repeated 3 s later at 3.5 and 4.2; the loop runs to 4.5 s to
        // take in both cycles.
        while (FrameTime.Time - start < 4.5f)
        {
            Step();
            // The counter is compared once a frame, so two hits within one frame would be noted as
            // a single time.
            if (dummy.Hits != seen)
            {
                seen = dummy.Hits;
                hits.Add(MathF.Round(FrameTime.Time - start, 1));
            }
        }
        Assert.Equal(new[] { 0.5f, 1.2f, 3.5f, 4.2f }, hits);
        dummy.StartActivation(false);
        // Four seconds are longer than the 3 s cycle, so a loop still running would have hit
        // again.
        Step(40);
        Assert.Equal(4, dummy.Hits);
    }

    [Fact]
    public void A_bridge_opened_twice_closes_at_the_first_opening_time()
    {
        var animator = SceneObject.Create("Bridge").AddComponent<Animator>();
        // The controller needs only the IsOpen parameter here, so one state without transitions is
        // enough.
        var graph = new AnimatorGraph("Bridge").AddBool("IsOpen");
        graph.AddState("Idle");
        animator.Graph = graph;
        var bridge = animator.Owner.AddComponent<BridgeAnimatorController>();
        bridge.Animator = animator;
        bridge.OpenPassage();
        Step(10);
        // Comes one second after the first opening, while the bridge is still open, so two closing
        // times overlap.
        bridge.OpenPassage();
        Assert.True(animator.GetBool("IsOpen"));
        // The first opening's close comes at its own time; the second one's then finds the bridge closed.
        var closes = TimesWhen(6f, () => !animator.GetBool("IsOpen"));
        var close = Assert.Single(closes);
        Assert.InRange(close, 1.9f, 2.1f);
    }

    [Fact]
    public void A_triggered_prop_pulls_at_once_and_each_delay_and_one_stop_ends_it_even_after_a_second_start()
    {
        var place = SceneObject.Create("Tap").AddComponent<Game.Location.Interactables.InteractableObjectView>();
        var prop = place.Owner.AddComponent<Game.Location.Interactables.InteractableObjectParam_TriggeredProp>();
        prop._self = place;
        prop._triggerDelay = 0.5f;
        prop._selfTrigger = "Pour";
        var pulls = new List<float>();
        var start = FrameTime.Time;
        // Notes each pull with its time and also checks that it comes as a trigger with the prop's
        // own key.
        place.CustomAnimationKey.AddListener(d =>
        {
            Assert.True(d is { IsTrigger: true, AnimationTriggerKey: "Pour" });
            pulls.Add(MathF.Round(FrameTime.Time - start, 1));
        }, false);

        // The first pull comes within the call itself, hence the 0 at the head of the list; the
        // next follow at 0.5 and 1.
        prop.PlayRepeatedAction(true);
        // The limit lies between two frames so that float error cannot change the count: the loop
        // ends on the frame at 1.2 s.
        while (FrameTime.Time - start < 1.15f)
            Step();
        prop.PlayRepeatedAction(true); // used again before the end of the last use
        while (FrameTime.Time - start < 1.75f)
            Step();
        // One stop has to be enough after two starts; the two seconds that follow would show any
        // repeat left running.
        prop.PlayRepeatedAction(false);
        Step(20);

        // The second start pulls at 1.2 and then at 1.7. The first run's next pull, due at 1.5, is
        // missing, so the new start replaced the old run instead of adding to it.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1.2f, 1.7f }, pulls);
        Assert.False(prop.IsRepeating);
    }

    [Fact]
    public void A_barrel_rolls_after_its_delay_and_vanishes_at_the_far_end_each_time_it_is_asked()
    {
        var bay = SceneObject.Create("Bay");
        // The bay stays off until barrel, target and duration are set; coming on must then leave
        // the barrel hidden.
        bay.SetActive(false);
        var barrel = SceneObject.Create("Barrel", bay.Transform);
        var target = SceneObject.Create("End", bay.Transform);
        target.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        var roll = bay.AddComponent<ExportLoadingBayBarrelAnimation>();
        roll._barrel = barrel.Transform;
        roll._targetForRoll = target.Transform;
        roll._moveDuration = 1f;
        bay.SetActive(true);
        Assert.False(barrel.ActiveSelf);

        // The second round repeats the same checks, which fail if the barrel is not brought back
        // from the far end to X = 0.
        for (var round = 0; round < 2; round++)
        {
            // A delay of 0.5 s is five frames: after four the barrel is still hidden, on the fifth
            // it appears at the start.
            roll.StartAnimationDelayed(0.5f);
            Step(4);
            Assert.False(barrel.ActiveSelf);
            Step(1);
            Assert.True(barrel.ActiveSelf);
            Assert.Equal(0f, barrel.Transform.LocalPosition.X, 3);
            // Five frames are half of the 1 s roll, so the barrel is half way to X = 4, at 2.
            Step(5);
            Assert.Equal(2f, barrel.Transform.LocalPosition.X, 1);
            Step(5);
            Assert.False(barrel.ActiveSelf);
            // No roll may remain counted once the barrel has vanished.
            Assert.Equal(0, roll.RollCount);
        }
    }

    // The first emitter's duration (its own, else its longest life) and, under it, a second emitter
    // that runs longer: the copy goes back a second after the first one, whatever the others do.
    [Theory]
    [InlineData(0f, 1.5f, 0f, 2.5f)]
    [InlineData(1.5f, 0.5f, 4f, 2.5f)]
    [InlineData(3f, 1f, 0f, 4f)]
    public void A_one_shot_effect_goes_back_to_the_pool_a_second_after_its_first_emitter(float duration, float lifetime, float childLifetime, float back)
    {
        var template = SceneObject.Create("Puff");
        // Case by case: a duration of 0 falls back to the life of 1.5 s, so 1.5 + 1 = 2.5; a
        // duration of 1.5 gives 2.5 although the child lives 4 s; a duration of 3 gives 4.
        template.AddComponent<ParticleEmitter>().Settings = new BurstSettings { Count = 4, Duration = duration, LifetimeMin = lifetime, LifetimeMax = lifetime };
        if (childLifetime > 0f)
            SceneObject.Create("Sparks", template.Transform).AddComponent<ParticleEmitter>().Settings =
                new BurstSettings { Count = 4, LifetimeMin = childLifetime, LifetimeMax = childLifetime };
        var vfx = template.AddComponent<SimpleVFX>();
        // Has to follow the adding of the emitters, since it collects the ones that exist at this
        // moment.
        vfx.CollectParticleSystems();
        // The template itself stays hidden; Spawn has to hand out a copy that is switched on.
        template.SetActive(false);

        var copy = vfx.Spawn(Vector3.Zero);
        // The copy must refer to its own emitter, not to the one on the template it was made from.
        Assert.Same(copy.Owner.GetComponent<ParticleEmitter>(), copy.ParticleSystem);
        Assert.True(copy.ParticleSystems.TrueForAll(e => e.IsPlaying));
        // Runs one second beyond the expected return, so a copy that is late is still timed and
        // fails on the range.
        var times = TimesWhen(back + 1f, () => !copy.Owner.ActiveSelf);
        Assert.Single(times);
        Assert.InRange(times[0], back - 0.1f, back + 0.1f);
    }

    [Fact]
    public void An_effect_sent_back_early_and_spawned_again_stays_out_for_its_whole_second_run()
    {
        var template = SceneObject.Create("Puff");
        template.AddComponent<ParticleEmitter>().Settings = new BurstSettings { Count = 4, LifetimeMin = 1.5f, LifetimeMax = 1.5f };
        var vfx = template.AddComponent<SimpleVFX>();
        vfx.CollectParticleSystems();
        template.SetActive(false);
        var copy = vfx.Spawn(Vector3.Zero);
        Step(10);
        // One second into a run of 2.5 s (1.5 s of life plus one), so the first run's own return
        // is still ahead.
        copy.Release();
        Step(2);
        // Getting the same copy back is what makes the test meaningful: a return left over from
        // the first run would now strike the second.
        Assert.Same(copy, vfx.Spawn(Vector3.Zero));

        // The first run would have ended 1.3 s into the second; the second ends at 2.5 s.
        var times = TimesWhen(3f, () => !copy.Owner.ActiveSelf);
        Assert.Single(times);
        Assert.InRange(times[0], 2.4f, 2.6f);
    }

    [Fact]
    public void An_effect_without_emitters_goes_back_after_a_second()
    {
        var template = SceneObject.Create("Flash");
        var vfx = template.AddComponent<SimpleVFX>();
        vfx.CollectParticleSystems();
        template.SetActive(false);
        var copy = vfx.Spawn(Vector3.Zero);
        // With no emitter there is no duration to wait for, so only the extra second remains.
        Assert.Null(copy.ParticleSystem);
        var times = TimesWhen(2f, () => !copy.Owner.ActiveSelf);
        Assert.InRange(Assert.Single(times), 0.9f, 1.1f);
    }

    // The one-shot effects of the default game: each has an emitter that plays when it comes out,
    // and goes back to the pool a second after that emitter's duration.
    [Theory]
    [InlineData(WorldEffects.BuildingUpgrade)]
    [InlineData(WorldEffects.BuildingSubUpgrade)]
    [InlineData(WorldEffects.BuildingCreation)]
    [InlineData(Game.Characters.CharacterTemplates.HireEmployeeEffect)]
    public void Every_one_shot_effect_of_the_game_shows_and_goes_back_after_its_burst(string path)
    {
        // Both registrations run because the paths under test belong to two classes; a template
        // must be registered before it is asked for.
        WorldEffects.Register();
        Game.Characters.CharacterTemplates.Register();
        var copy = WorldEffects.Template<SimpleVFX>(path)!.Spawn(Vector3.Zero);
        var first = copy.ParticleSystem;
        Assert.NotNull(first);
        Assert.True(first.IsPlaying);
        // The expected time comes from the effect's own emitter, so changing a burst's length
        // needs no change here.
        var back = first.Duration + 1f;
        var times = TimesWhen(back + 1f, () => !copy.Owner.ActiveSelf);
        Assert.InRange(Assert.Single(times), back - 0.1f, back + 0.1f);
    }

    // The service-point and trail effects play their emitter when the view generator hands them out.
    [Theory]
    [InlineData(Game.Location.Interactables.InteractableEffects.VFX_BrokenInteractable)]
    [InlineData(Game.Location.Interactables.InteractableEffects.VFX_SuccessfulClean)]
    [InlineData("VFX/CoinsTrail")]
    public void Every_effect_view_of_the_game_plays_its_first_emitter_when_handed_out(string path)
    {
        // Templates must be registered before the view generator is asked for their paths.
        Game.Location.Interactables.InteractableEffects.RegisterTemplates();
        Game.Ui.Hud.WorldUIContainer.RegisterTemplates();
        var view = ViewGenerator.GetOrCreateItemView<Game.Location.Interactables.VfxView>(path, true)!;
        Assert.True(view.ParticleSystem!.IsPlaying);
    }

    /// <summary>
    /// Builds a template and an object to lend it. The building stands away from the origin and the
    /// object has an offset, scale and rotation of its own, so mixing up local and world values on
    /// return would show: local (1, 0, 2) under a building at (5, 0, 5) is (6, 0, 7) in the world.
    /// </summary>
    private static (TweenAnimationsTemplate Template, SceneObject Building, Transform State) Bounce()
    {
        var template = TweenAnimationsTemplate.CreateTemplate("Bounce");
        template.SetActive(false);
        var building = SceneObject.Create("Building");
        building.Transform.Position = new Vector3(5f, 0f, 5f);
        var state = SceneObject.Create("State", building.Transform).Transform;
        state.LocalPosition = new Vector3(1f, 0f, 2f);
        state.LocalScale = new Vector3(2f, 2f, 2f);
        state.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        return (template.GetComponent<TweenAnimationsTemplate>()!, building, state);
    }

    [Fact]
    public void A_lent_object_bounces_under_one_template_at_a_time_and_goes_back_to_its_place()
    {
        var (template, building, state) = Bounce();
        var world = state.Position;
        var first = template.Spawn(world);
        first.SetAsParentFor(state);
        var second = template.Spawn(world);
        second.SetAsParentFor(state);

        // The first template holds it, where it stood; the second takes nothing.
        Assert.Same(state, first.Target);
        Assert.Null(second.Target);
        // This collection is static and shared by all templates; it is how a second bounce can
        // tell that the object is already lent.
        Assert.Equal([state], TweenAnimationsTemplate.AnimatedObject);
        Assert.NotSame(building.Transform, state.Parent);
        // Changing the parent must not move the object, so its world position is compared, with a
        // little room for float error.
        Assert.True(Vector3.Distance(world, state.Position) < 1e-4f);
        // It bounces with the holder while lent.
        var squashed = false;
        // TimesWhen calls this once per frame, so it also serves to watch the scale: the world
        // height rests at 2, and any frame more than 0.01 away from that proves the bounce reached
        // the object.
        var back = TimesWhen(1f, () =>
        {
            squashed |= MathF.Abs(state.LossyScale.Y - 2f) > 0.01f;
            return !first.Owner.ActiveSelf;
        });
        Assert.True(squashed);
        // Inactivity is seen at the first frame after the duration, hence up to one frame of 0.1 s
        // on top.
        Assert.InRange(Assert.Single(back), TweenAnimationsTemplate.DefaultDuration, TweenAnimationsTemplate.DefaultDuration + 0.1f);
        Assert.Same(building.Transform, state.Parent);
        Assert.Equal(new Vector3(1f, 0f, 2f), state.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), state.LocalScale);
        // The dot product of two unit quaternions is 1 when the rotations agree; a limit just
        // below it allows for rounding.
        Assert.True(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), state.Rotation) > 0.9999f);
        Assert.Empty(TweenAnimationsTemplate.AnimatedObject);

        // Free again, it can be lent to the next bounce.
        var third = template.Spawn(world);
        // Works only because the return above took the object out of the shared collection;
        // otherwise this template would get nothing, like the second one.
        third.SetAsParentFor(state);
        Assert.Same(state, third.Target);
    }

    [Fact]
    public void A_toggle_colours_its_label_at_once_and_on_every_change_while_enabled()
    {
        var o = SceneObject.Create("Line");
        // Wired while inactive, so that enabling finds the toggle, the label and both colours
        // already set.
        o.SetActive(false);
        var toggle = o.AddComponent<Platform.UI.Toggle>();
        var label = SceneObject.Create("Label", o.Transform).AddComponent<Platform.UI.Text>();
        var colour = o.AddComponent<ToggleTextColorSwitch>();
        colour._toggle = toggle;
        colour._text = label;
        colour._colorActive = Color.White;
        colour._colorInactive = Color.Red;
        o.SetActive(true);
        // The toggle is still off and has not changed, so this colour can only come from enabling.
        Assert.Equal(Color.Red, label.Color);
        toggle.IsOn = true;
        Assert.Equal(Color.White, label.Color);
        o.SetActive(false);
        // Changed while the object is off: the label keeps the white of the last change it
        // followed.
        toggle.IsOn = false;
        Assert.Equal(Color.White, label.Color);
    }
}
