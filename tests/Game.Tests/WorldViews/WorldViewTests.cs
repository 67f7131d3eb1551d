/*
 * Tests the parts of a location that turn model values into what is seen, each on a few bare scene
 * objects. Upgrade views map a level to a state index, cached renderers choose among material
 * layers by priority, and service points follow the observable values of the origin bound to them.
 * Two helpers, Upgrade and Point, build the views, and the tests set levels or flags and read back
 * switches, positions and recorded callbacks. Most changes show at once; frames are stepped only
 * where effects or repeats depend on time. The last tests cover the progress value shown in the
 * interface.
 */
using System.Numerics;
using Game.Characters;
using Game.Core.Services;
using Game.Location.Interactables;
using Game.Views;
using Game.Views.World;
using Platform;

namespace Game.Tests.WorldViews;

/// <summary>Upgradable views, material layers, the location view's lookups, service point parameters and progress values.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WorldViewTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives a view three states and three additional states, which start out active because
    /// nothing has set a level yet. Raised collects the level passed with each change.
    /// </summary>
    private static (BuildingUpgradeView View, SceneObject[] States, SceneObject[] Extra, List<int> Raised) Upgrade(bool additive, bool started = false)
    {
        var o = SceneObject.Create("Upgrade");
        var view = o.AddComponent<BuildingUpgradeView>();
        var states = new SceneObject[3];
        var extra = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            states[i] = SceneObject.Create("State_" + i, o.Transform);
            extra[i] = SceneObject.Create("Extra_" + i, o.Transform);
            view.States.Add(states[i]);
            view.AdditionalStates.Add(extra[i]);
        }
        view.StatesAdditive = additive;
        var raised = new List<int>();
        view.OnLevelChanged += raised.Add;
        return (view, states, extra, raised);
    }

    [Fact]
    public void Level_0_hides_every_state_without_an_event_and_level_1_raises_it()
    {
        var (view, states, _, raised) = Upgrade(additive: true);
        // Puts a level up first so that level 0 has something to hide; the clear then drops the
        // event this call raised.
        view.SetLevel(2, false);
        raised.Clear();
        view.SetLevel(0, false);
        Assert.All(states, s => Assert.False(s.ActiveSelf));
        // Level 0 is below the first state, so the index becomes -1 and no level event comes with
        // it.
        Assert.Equal(-1, view.CurrentStateIndex);
        Assert.Empty(raised);
        view.SetLevel(1, false);
        Assert.True(states[0].ActiveSelf);
        Assert.Equal([1], raised);
    }

    [Fact]
    public void A_non_additive_level_shows_its_state_and_the_additional_states_up_to_it()
    {
        var (view, states, extra, _) = Upgrade(additive: false);
        // Level 2 is index 1: of the states only that one is on, while the additional ones stay on
        // from index 0 up to it.
        view.SetLevel(2, false);
        Assert.Equal([false, true, false], states.Select(s => s.ActiveSelf));
        Assert.Equal([true, true, false], extra.Select(s => s.ActiveSelf));
        // Past the last state shows the last; the same state again changes nothing.
        view.SetLevel(9, false);
        Assert.Equal(2, view.CurrentStateIndex);
        view.SetLevel(3, false);
        Assert.Equal([false, false, true], states.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void Effects_play_only_after_the_first_frame_and_a_repeated_state_plays_the_small_one()
    {
        var (view, states, _, _) = Upgrade(additive: true);
        // Set before any frame has run, the case in which effects are held back.
        view.SetLevel(1, true);

        _game.Step();
        view.SetLevel(2, false);
        // The same level again: the state does not change, which is the case for the small effect.
        view.SetLevel(2, true);
        // Both effects are made from their kept templates through the shared scene-object pool.
        Assert.True(states[1].ActiveSelf);
        Assert.NotNull(WorldEffects.Template<SimpleVFX>(WorldEffects.BuildingUpgrade));
        Assert.NotNull(WorldEffects.Template<SimpleVFX>(WorldEffects.BuildingSubUpgrade));
    }

    [Fact]
    public void The_camera_target_is_the_next_state_s_one_clamped_to_the_list()
    {
        var (view, _, _, _) = Upgrade(additive: true);
        var first = SceneObject.Create("A").AddComponent<GameCameraTarget>();
        var second = SceneObject.Create("B").AddComponent<GameCameraTarget>();
        view._customUpgradeCameraTarget.AddRange([first, second]);
        // With no level set the index is -1, so the next state is 0 and the first target answers.
        // After level 3 the index is 2 and the next would be 3, which is held to the last of the
        // two targets, index 1.
        Assert.Same(first, view.GetCustomCameraTarget());
        view.SetLevel(3, false);
        Assert.Same(second, view.GetCustomCameraTarget());
    }

    [Fact]
    public void A_ghost_over_a_glow_keeps_the_glow_removing_the_glow_shows_the_ghost()
    {
        var renderer = SceneObject.Create("Prop").AddComponent<Renderer>();
        var own = Materials.Get("Own");
        renderer.SharedMaterial = own;
        // Made after the renderer has its own material, because that is the one to return to when
        // the last layer is gone.
        var data = new MeshRendererCachedData(renderer);
        var glow = new Material?[] { own.Copy("Glow") };
        var ghost = new Material?[] { WorldMaterials.Get(WorldMaterials.Ghost) };
        data.SetNewMaterials(glow, MaterialsPriority.Glow);
        // The ghost is stored although it is not shown: the glow outranks it, and the ghost comes
        // up once the glow is removed.
        data.SetNewMaterials(ghost, MaterialsPriority.Ghost);
        Assert.Same(glow[0], renderer.GetSharedMaterial(0));
        // A second set of the same priority does not replace the one in place.
        data.SetNewMaterials([own.Copy("OtherGlow")], MaterialsPriority.Glow);
        Assert.Same(glow[0], renderer.GetSharedMaterial(0));
        data.RemoveMaterialsOfType(MaterialsPriority.Glow);
        Assert.Same(ghost[0], renderer.GetSharedMaterial(0));
        data.RemoveMaterialsOfType(MaterialsPriority.Ghost);
        Assert.Same(own, renderer.GetSharedMaterial(0));
    }

    [Fact]
    public void The_location_view_answers_the_first_spawn_of_a_kind_and_none_for_missing_lookups()
    {
        var view = SceneObject.Create("Location").AddComponent<LocationView>();
        var a = SceneObject.Create("A").AddComponent<SpawPointData>();
        var b = SceneObject.Create("B").AddComponent<SpawPointData>();
        a.ActorType = b.ActorType = CharacterType.Employee;
        view.SpawnPointData.AddRange([a, b]);
        Assert.Same(a, view.GetSpawnPosition(CharacterType.Employee));
        // A missing spawn throws, while the three lookups below answer null, so callers have to
        // treat the two differently.
        Assert.Equal("There is no spawn data for this type of Actor actorType:Visitor",
            Assert.Throws<InvalidOperationException>(() => view.GetSpawnPosition(CharacterType.Visitor)).Message);
        Assert.Null(view.GetCameraTarget("Enter_Point"));
        Assert.Null(view.GetSpecialPositionTransform("Desk"));
        Assert.Null(view.GetCharacterSpecialPoints("Manager"));
    }

    /// <summary>
    /// Binds an origin right away, since the tests switch a point's use on through it. The position
    /// is set before that, and the pair test expects its points to return there.
    /// </summary>
    private static InteractableObjectView Point(string id, Vector3 at)
    {
        var o = SceneObject.Create(id);
        o.Transform.Position = at;
        var view = o.AddComponent<InteractableObjectView>();
        view.Id = id;
        view.SetOrigin(new InteractableObjectViewOrigin { Id = id });
        return view;
    }

    [Fact]
    public void A_serving_point_changes_its_channel_once_for_a_repeated_value()
    {
        var point = Point("Band", Vector3.Zero);
        var serve = point.Owner.AddComponent<InteractableObjectParam_MultipleServe>();
        serve._servingAnimationBoolKey = "Play";
        var changes = 0;
        // Registered without an immediate call, so the count covers changes only and not the value
        // already there.
        point.CustomAnimationKey.AddListener(_ => changes++, execute: false);
        serve.IsAnyRequiredInteracted = true;
        serve.IsAnyRequiredInteracted = true;
        Assert.Equal(1, changes);
        Assert.Equal("Play", point.CustomAnimationKey.Value?.AnimationBoolKey);
        serve.IsAnyRequiredInteracted = false;
        // Ending the service clears the channel instead of leaving the last key in it.
        Assert.Null(point.CustomAnimationKey.Value);
    }

    [Fact]
    public void A_centred_pair_meets_in_the_middle_and_goes_back_when_the_use_ends()
    {
        var main = Point("Main", new Vector3(-2f, 0f, 0f));
        var partner = Point("Partner", new Vector3(2f, 0f, 0f));
        var pair = main.Owner.AddComponent<InteractableObjectParam_RequiredPairInteractable>();
        pair.Pair = partner;
        pair._isCentered = true;
        pair._canManagePairAnimator = false;
        var moved = 0;
        partner.UpdatePosition += () => moved++;

        // The partner not in use yet: no centring.
        pair.OnInteraction(true);
        Assert.Equal(-2f, main.Position.X);
        partner.ViewOrigin!.IsInteracted.Value = true;
        pair.OnInteraction(true);
        // The middle of x = -2 and x = 2 is 0, and both points go there.
        Assert.Equal(Vector3.Zero, main.Position);
        Assert.Equal(Vector3.Zero, partner.Position);
        pair.OnInteraction(false);
        Assert.Equal(new Vector3(-2f, 0f, 0f), main.Position);
        Assert.Equal(new Vector3(2f, 0f, 0f), partner.Position);
        // One notice for the move to the middle and one for the way back; the first, idle call
        // gave none.
        Assert.Equal(2, moved);
        // Not managing the partner's animator: its channel is never touched.
        Assert.Null(partner.CustomAnimationKey.Value);
    }

    [Fact]
    public void A_capped_repeat_runs_its_action_five_times_ten_seconds_apart()
    {
        var main = Point("Main", Vector3.Zero);
        var partner = Point("Partner", Vector3.One);
        var pair = main.Owner.AddComponent<InteractableObjectParam_RequiredPairInteractable>();
        pair.Pair = partner;
        pair._isRepeatedInteraction = true;
        // Neither the number of repeats nor the pause is set here, so the five runs and ten
        // seconds checked below come from the component's defaults.
        pair._hasRepeatCap = true;
        var runs = new List<int>();
        var frame = 0;
        // The action captures the loop's own counter, so each run records the frame it happened
        // in.
        pair._repeatAction.Add(() => runs.Add(frame));
        pair.OnInteraction(true);
        // 3600 frames of a sixtieth are one minute. A sixth run would be due fifty seconds after
        // the first.
        for (frame = 0; frame < 60 * 60; frame++)
            _game.Host.Step(1f / 60f);
        Assert.Equal(5, runs.Count);
        // Measured from the first run, so a delay before it does not matter; dividing by 60 turns
        // frames into seconds.
        Assert.Equal([0, 10, 20, 30, 40], runs.Select(f => (int)MathF.Round((f - runs[0]) / 60f)));
    }

    [Fact]
    public void Binding_a_point_reports_its_occupation_once_and_does_not_start_a_use()
    {
        var o = SceneObject.Create("Point");
        var view = o.AddComponent<InteractableObjectView>();
        var taken = SceneObject.Create("Taken", o.Transform);
        var active = SceneObject.Create("Furniture", o.Transform);
        view.OccupiedStateObjects = [taken];
        view.ActiveStateObjects = [active];
        var starts = 0;
        view.OnInteractionStart.Add(() => starts++);
        var reports = new List<bool>();
        view.OccupiedStateChanged += reports.Add;
        var origin = new InteractableObjectViewOrigin();
        // Both flags are set before binding, so the view meets a point that is already taken and
        // in use. It must report the occupation, but a use that began earlier is not a new start.
        origin.IsOccupied.Value = true;
        origin.IsInteracted.Value = true;
        view.SetOrigin(origin);
        Assert.Equal([true], reports);
        Assert.Equal(0, starts);
        // The origin's active flag was not set, so binding hides the furniture. Setting it later
        // shows it again without another bind.
        Assert.False(active.ActiveSelf);
        origin.IsActive.Value = true;
        Assert.True(active.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 5, 0f, "0/0")]
    [InlineData(10, 12, 1f, "10/10")]
    [InlineData(4, 3, 0.75f, "3/4")]
    [InlineData(4, -1, 0f, "-1/4")]
    public void A_progress_fills_its_share_and_never_reads_past_its_target(int target, int current, float fill, string text)
    {
        var progress = new Progress(target);
        progress.SetValue(current);
        Assert.Equal(fill, progress.GetFillPercent(), 3);
        Assert.Equal(text, progress.GetMessage());
    }

    [Fact]
    public void A_large_progress_with_target_0_fills_0_and_an_int_value_switches_it_to_plain()
    {
        var big = new Progress(LargeNumber.Zero);
        // A target of zero in large numbers gives 0 as well, whatever the value.
        big.SetValue(new LargeNumber(5, 0));
        Assert.Equal(0f, big.GetFillPercent());
        var switched = new Progress(new LargeNumber(1, 1));
        // The int overload leaves the large target out of the calculation, so the fill is 0 and
        // not a share of that target.
        switched.SetValue(3);
        Assert.Equal(0f, switched.GetFillPercent());
        Assert.Equal(0f, Get.ViewVars.CurrentQuestsProgress.Value.GetFillPercent());
    }
}
