/*
 * Checks that character, vehicle and widget views follow the observable values of the origin they
 * are bound to. A test spawns a view, calls SetOrigin and changes the origin; animator bools,
 * props and widgets react at once, while turning, poses and seating need frames from the harness.
 * Bound views are registered in Get.ViewVars under the origin's id, and destroying the origin
 * removes the entry and deactivates the view. Several tests read private parts such as
 * _propsLookup or _posePlayer to see what a player would see.
 */
using System.Numerics;
using Game.Characters;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.Services;
using Platform;

namespace Game.Tests.Characters;

/// <summary>Character views from the default templates, bound to hand-made origins on a headless host.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CharacterViewTests : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so the harness exists before the constructor body
    /// registers the character templates that SpawnVisitor needs.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Create();

    public CharacterViewTests() => CharacterTemplates.Register();

    public void Dispose() => _game.Dispose();

    private static VisitorCharacterView SpawnVisitor(Vector3 at) =>
        CharacterViewPools.Spawn<VisitorCharacterView>(TemplatePath.VisitorCharacterView, at)!;

    /// <summary>
    /// The id is the key of the view in Get.ViewVars.CharacterViews and of its widget in the
    /// container, so views alive in the same test need different ids.
    /// </summary>
    private static VisitorViewOrigin Origin(int id) => new() { Id = id, CharacterType = CharacterType.Visitor };

    /// <summary>
    /// Facing is in degrees around the vertical axis: 0 looks along +Z, 90 along +X and 180 along
    /// -Z. A null animation makes a place that names no animator bool to raise.
    /// </summary>
    private static InteractableObjectView Place(string? animation, string? prop = null, float facing = 0f)
    {
        var o = SceneObject.Create("Place");
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * MathF.PI / 180f);
        var place = o.AddComponent<InteractableObjectView>();
        place.InteractAnimationBoolParam = animation;
        place.InteractPropId = prop;
        return place;
    }

    [Fact]
    public void Rebinding_a_pooled_view_to_a_second_origin_stops_it_hearing_the_first()
    {
        var view = SpawnVisitor(Vector3.Zero);
        var first = Origin(1);
        var second = Origin(2);
        view.SetOrigin(first);
        Assert.Same(view, Get.ViewVars.CharacterViews[1]);

        // Rebinding without destroying the first origin is the case under test: the view has to
        // unsubscribe and drop its registry entry by itself.
        view.SetOrigin(second);
        Assert.Same(second, view.Origin);
        Assert.Same(second, view.BaseViewOrigin.Value);
        Assert.False(Get.ViewVars.CharacterViews.ContainsKey(1));
        Assert.Same(view, Get.ViewVars.CharacterViews[2]);

        // The first origin moves, sits and goes: the view hears none of it.
        first.IsMoving.Value = true;
        // Had any subscription survived, this would raise IsSitting and show the cup, and the
        // Destroy after it would deactivate a view that the second origin still uses.
        first.CurrentInteractedObject.Value = Place("IsSitting", "Cup");
        first.Destroy();
        Assert.False(view.CharacterAnimator!.GetBool("IsMoving"));
        Assert.False(view.CharacterAnimator.GetBool("IsSitting"));
        Assert.All(view._propsLookup.Values, p => Assert.False(p.ActiveSelf));
        Assert.True(view.Owner.ActiveSelf);

        // The second one does reach it, and its end sends the view back to the pool.
        second.IsMoving.Value = true;
        Assert.True(view.CharacterAnimator.GetBool("IsMoving"));
        second.Destroy();
        Assert.False(view.Owner.ActiveSelf);
        Assert.Null(view.Origin);
        Assert.False(Get.ViewVars.CharacterViews.ContainsKey(2));
    }

    [Fact]
    public void The_animator_parameters_follow_the_origin_from_the_moment_of_binding()
    {
        var view = SpawnVisitor(Vector3.Zero);
        var origin = Origin(7);
        // Set before SetOrigin on purpose. No change follows the binding, so the bool can be right
        // only if the view reads the current value when it subscribes.
        origin.IsMoving.Value = true;
        view.SetOrigin(origin);
        var animator = view.CharacterAnimator!;
        // A walking visitor walks at once, before any change of its origin.
        Assert.True(animator.GetBool("IsMoving"));

        origin.IsMoving.Value = false;
        var stool = Place("IsDrinking", "Cup", facing: 90f);
        origin.CurrentInteractedObject.Value = stool;
        Assert.False(animator.GetBool("IsMoving"));
        Assert.True(animator.GetBool("IsDrinking"));
        Assert.True(view._propsLookup["Cup"].ActiveSelf);
        // Put on the place, the visitor takes its rotation at once.
        Assert.True(Vector3.Dot(view.Transform.Forward, Vector3.UnitX) > 0.99f);
        // Animator bools change at once, but the state machine needs frames to move into the
        // matching state, so the pose is read after two steps.
        _game.Step(2);
        Assert.Equal(CharacterPose.SitEat, CharacterAnimation.PoseOf(animator.CurrentState.Hash));

        // An action state with its own animation replaces the place's; one without switches both off.
        origin.CurrentInteractableActionState.Value = new InteractableStateParamsData { Data = new InteractableStateParams { UseAnimations = true, AnimationKey = "IsDancing" } };
        Assert.False(animator.GetBool("IsDrinking"));
        Assert.True(animator.GetBool("IsDancing"));
        origin.CurrentInteractableActionState.Value = new InteractableStateParamsData { Data = new InteractableStateParams { UseAnimations = false } };
        Assert.False(animator.GetBool("IsDancing"));

        // A custom trigger on the place leaves the custom bool; the next walk switches it off.
        origin.CurrentInteractedObject.Value = null;
        var floor = Place("IsDancing");
        origin.CurrentInteractedObject.Value = floor;
        // The first value raises a bool and the second fires a trigger. The bool must survive the
        // second, so handling a trigger may not begin by clearing the earlier custom animation.
        floor.CustomAnimationKey.Value = new CustomInteractableAnimationData { AnimationBoolKey = "IsWavingHand" };
        floor.CustomAnimationKey.Value = new CustomInteractableAnimationData { IsTrigger = true, AnimationTriggerKey = "Bow" };
        Assert.True(animator.GetBool("IsWavingHand"));
        origin.IsMoving.Value = true;
        Assert.False(animator.GetBool("IsWavingHand"));

        // Leaving the place lowers its bool and hides the prop.
        origin.CurrentInteractedObject.Value = null;
        Assert.False(animator.GetBool("IsDancing"));
        Assert.All(view._propsLookup.Values, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void A_view_stands_on_its_origin_and_turns_smoothly_towards_where_it_walks()
    {
        var view = SpawnVisitor(Vector3.Zero);
        var origin = Origin(3);
        view.SetOrigin(origin);
        for (var i = 1; i <= 60; i++)
        {
            // Moves 0.05 units a frame, three units in all. Position is copied exactly each frame,
            // while the facing is only required to be within about 11 degrees by the end (a dot
            // product above 0.98).
            origin.Position.Value = new Vector3(i * 0.05f, 0f, 0f);
            _game.Step();
            Assert.Equal(origin.Position.Value, view.Transform.Position);
            Assert.True(view.IsMoving);
        }
        Assert.True(Vector3.Dot(view.Transform.Forward, Vector3.UnitX) > 0.98f);
        // Standing, it keeps its last facing.
        _game.Step(30);
        // origin.IsMoving is never set in this test, so the view's own flag has to come from its
        // position changing, and it falls once the position rests.
        Assert.False(view.IsMoving);
        Assert.True(Vector3.Dot(view.Transform.Forward, Vector3.UnitX) > 0.98f);
    }

    /// <summary>
    /// The directions cover both signs of x and z, and most are not of unit length. That is why the
    /// expected facing is normalized before it is compared.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.3f, 0.7f)]
    [InlineData(-0.6f, 0.2f)]
    [InlineData(-0.1f, -0.9f)]
    [InlineData(0.8f, -0.45f)]
    public void A_standing_view_that_has_turned_keeps_its_figure_still_through_uneven_frames(float dx, float dz)
    {
        var view = SpawnVisitor(Vector3.Zero);
        var origin = Origin(3);
        view.SetOrigin(origin);
        for (var i = 1; i <= 10; i++)
        {
            origin.Position.Value = new Vector3(i * 0.05f * dx, 0f, i * 0.05f * dz);
            _game.Step();
        }
        // Frames of uneven lengths, as a window's are, long enough for the turn to arrive; then counted.
        var rng = new Random(5);
        for (var i = 0; i < 400; i++)
            _game.Host.Step(0.01f + (float)rng.NextDouble() * 0.03f);
        var figure = view._posePlayer!.Figure!.Transform;
        var facing = view.Transform.Forward;
        var world = figure.LocalToWorld;
        var moved = 0;
        for (var i = 0; i < 600; i++)
        {
            _game.Host.Step(0.01f + (float)rng.NextDouble() * 0.03f);
            // Compares whole matrices exactly, with no tolerance, so a change in the last bit of
            // one element counts as movement. This catches a turn that keeps creeping towards its
            // goal or flickers around it.
            if (figure.LocalToWorld != world) moved++;
            world = figure.LocalToWorld;
        }
        Assert.Equal(0, moved);
        // The direction may be off by less than one degree (0.9999), but the facing below must
        // equal the one saved before counting, bit for bit.
        Assert.True(Vector3.Dot(view.Transform.Forward, Vector3.Normalize(new Vector3(dx, 0f, dz))) > 0.9999f);
        Assert.Equal(facing, view.Transform.Forward);
    }

    [Fact]
    public void A_third_passenger_shares_the_last_seat_and_a_freed_seat_is_taken_again()
    {
        var o = SceneObject.Create("Vehicle");
        var seats = new[] { SceneObject.Create("SeatA", o.Transform).Transform, SceneObject.Create("SeatB", o.Transform).Transform };
        // Inactive while the component is added, so that the seats are in the list before the view
        // is activated.
        o.SetActive(false);
        var vehicle = o.AddComponent<TransportView>();
        vehicle._seatPlaces.AddRange(seats);
        o.SetActive(true);
        object a = "a", b = "b", c = "c", d = "d";

        Assert.Same(seats[0], vehicle.TryOccupySeatPlace(a));
        Assert.Same(seats[1], vehicle.TryOccupySeatPlace(b));
        // With both seats taken, the third passenger is given the last one but is not recorded:
        // the occupiers stay [a, b]. Asking again for a returns its own seat instead of a new one.
        Assert.Same(seats[1], vehicle.TryOccupySeatPlace(c));
        Assert.Same(seats[0], vehicle.TryOccupySeatPlace(a));
        Assert.Equal([a, b], vehicle.SeatOccupiers);

        // Freeing clears the slot of b, and d then takes that slot, so the occupiers read [a, d].
        // The unrecorded c does not keep the seat busy.
        vehicle.FreeSeatPlace(b);
        Assert.Same(seats[1], vehicle.TryOccupySeatPlace(d));
        Assert.Equal([a, d], vehicle.SeatOccupiers);
    }

    [Fact]
    public void A_vehicle_turns_to_where_it_drives_and_to_its_parking_place_and_goes_back_to_the_pool_with_its_transport()
    {
        var template = ViewTemplates.Create(TransportViewSpawnService.Folder + CharacterTemplates.AnimalServiceTruck, null)!;
        // The created object serves as the template and stays inactive; Spawn makes the vehicle
        // that the test drives.
        template.SetActive(false);
        var view = template.GetComponent<TransportView>()!.Spawn(Vector3.Zero);
        var origin = new TransportViewOrigin(5);
        view.SetOrigin(origin);
        Assert.Same(view, Get.ViewVars.TransportViews[5]);
        origin.IsMoving.Value = true;
        // Sound and the first tween start with the change of IsMoving itself, before a frame is
        // stepped.
        Assert.True(view._audioSceneSpawner!.Enabled);
        Assert.True(view._tweens[0].IsPlaying);
        for (var i = 1; i <= 60; i++)
        {
            origin.Position.Value = new Vector3(i * 0.1f, 0f, 0f);
            _game.Step();
        }
        Assert.True(Vector3.Dot(view.Transform.Forward, Vector3.UnitX) > 0.98f);

        var bay = Place(null, facing: 180f);
        origin.IsMoving.Value = false;
        // Once the vehicle has stopped there is no direction of travel to follow, so the turn to
        // -Z can only come from the bay's rotation.
        origin.CurrentParkingPlace.Value = bay;
        _game.Step(60);
        Assert.True(Vector3.Dot(view.Transform.Forward, -Vector3.UnitZ) > 0.98f);
        Assert.False(view._audioSceneSpawner.Enabled);
        Assert.False(view._tweens[0].IsPlaying);

        var rider = SpawnVisitor(Vector3.Zero);
        var visitor = Origin(9);
        rider.SetOrigin(visitor);
        // The rider is given the vehicle's view rather than its origin. After one frame it sits
        // exactly on the first seat with its shadow hidden.
        visitor.CurrentTransport.Value = view;
        _game.Step();
        Assert.Same(view.SeatPlaces[0], rider.OccupiedTransportSeat);
        Assert.Equal(view.SeatPlaces[0].Position, rider.Transform.Position);
        Assert.False(rider.ShadowRoot!.ActiveSelf);

        // The rider is never told to leave, so the vehicle has to empty its own seats before it is
        // pooled. Otherwise its next user would find them taken.
        origin.Destroy();
        Assert.False(view.Owner.ActiveSelf);
        Assert.False(Get.ViewVars.TransportViews.ContainsKey(5));
        Assert.All(view.SeatOccupiers, Assert.Null);
    }

    [Fact]
    public void A_world_widget_follows_its_character_and_shows_the_ring_only_while_a_place_with_a_ring_is_used()
    {
        PopupManager.Create();
        // Installed before the view is bound, because the widget is expected in the container
        // under id 11 directly after SetOrigin.
        var container = CharacterWorldWidgetsContainer.Install()!;
        var view = SpawnVisitor(Vector3.Zero);
        var origin = Origin(11);
        var stool = Place("IsDrinking");
        origin.CurrentInteractedObject.Value = stool;
        origin.InteractionProgress.Value = 0.25f;
        view.SetOrigin(origin);
        var widget = Assert.IsType<VisitorCharacterWorldWidget>(container.Widgets[11]);
        // Bound mid-interaction, it shows the ring at the current fill at once.
        Assert.Equal(CharacterWorldWidgetState.Interacting, widget.State);
        Assert.Equal(0.25f, widget._fillImage!.FillAmount);
        Assert.True(widget._interactionProgressObject!.ActiveSelf);

        origin.Position.Value = new Vector3(2f, 0f, 3f);
        // No frame is stepped between the move and this check, so the widget must follow the
        // position change itself and not wait for an update.
        Assert.Equal(new Vector3(2f, 0f, 3f) + VisitorCharacterWorldWidget.HeadOffset, widget.Transform.Position);

        // No value between interactions leaves it as it was; reaching 1 ends the ring.
        origin.InteractionProgress.Value = null;
        Assert.Equal(CharacterWorldWidgetState.Interacting, widget.State);
        origin.InteractionProgress.Value = 1f;
        Assert.Equal(CharacterWorldWidgetState.Empty, widget.State);

        // A place that hides the ring never shows it, though the fill follows.
        stool.IsHideProgressBar = true;
        origin.InteractionProgress.Value = 0.5f;
        Assert.Equal(CharacterWorldWidgetState.Empty, widget.State);
        Assert.Equal(0.5f, widget._fillImage.FillAmount);

        // Hidden while it is the partner side of a pair, unless the tutorial hides it too; with
        // nothing to show it shows nothing either.
        stool.IsHideProgressBar = false;
        origin.InteractionProgress.Value = 0.6f;
        Assert.True(widget.IsContentShown);
        origin.IsParedHideWorldWidget.Value = true;
        Assert.False(widget.IsContentShown);
        // The tutorial flag is raised before the pair flag drops, so the widget stays hidden
        // throughout. This shows that either flag is enough on its own and that both must be clear
        // for the content to return.
        origin.IsTutorialLockWidget.Value = true;
        origin.IsParedHideWorldWidget.Value = false;
        Assert.False(widget.IsContentShown);
        origin.IsTutorialLockWidget.Value = false;
        Assert.True(widget.IsContentShown);
        origin.InteractionProgress.Value = 1f;
        Assert.False(widget.IsContentShown);

        origin.Destroy();
        Assert.False(container.Widgets.ContainsKey(11));
        Assert.False(widget.Owner.ActiveSelf);
    }

    [Fact]
    public void Steady_frames_of_walking_sitting_and_riding_views_allocate_nothing()
    {
        PopupManager.Create();
        CharacterWorldWidgetsContainer.Install();
        var origins = new List<VisitorViewOrigin>();
        var views = new List<VisitorCharacterView>();
        var places = new[] { Place("IsSitting", "Glass"), Place("IsDancing"), Place(null) };
        // Visitors come in groups of three: the first walks, the second uses a place with its ring
        // showing, and the third stands idle.
        for (var i = 0; i < 60; i++)
        {
            var view = SpawnVisitor(new Vector3(i, 0f, 0f));
            views.Add(view);
            var origin = Origin(100 + i);
            view.SetOrigin(origin);
            if (i % 3 == 1)
            {
                origin.CurrentInteractedObject.Value = places[i % places.Length];
                origin.InteractionProgress.Value = 0.3f;
            }
            origins.Add(origin);
        }
        // Called directly and never stored as a delegate, so the helper adds no allocation of its
        // own to the measurement.
        void Frame(int f)
        {
            // Steps through the groups, writing the walker at i and the ring at i + 1. That index
            // stays in range because the 60 visitors divide evenly by three: the last pair is 57
            // and 58.
            for (var i = 0; i < origins.Count; i += 3)
            {
                origins[i].IsMoving.Value = true;
                origins[i].Position.Value = new Vector3(i, 0f, f * 0.05f);
                // Runs from 0 to 0.99 and starts again, so frame 130 gives 0.3. It never reaches
                // 1, which would end the ring and take the widget out of the steady state.
                origins[i + 1].InteractionProgress.Value = (f % 100) / 100f;
            }
            _game.Step();
        }
        // Warm-up: one-time work such as filling caches and growing buffers happens here, before
        // the counter is read.
        for (var f = 0; f < 30; f++)
            Frame(f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Continues at frame 30 so the walkers go on without a jump. The counter covers this
        // thread only and is read before the assertion does any work of its own, so a single
        // allocated object in 120 frames fails the test.
        for (var f = 30; f < 150; f++)
            Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without a window nothing is drawn, so no view holds a baked figure.
        Assert.DoesNotContain(views, v => v._posePlayer!.HasFigure);
    }
}
