/*
 * Drives the camera rig with scripted pointer, wheel and key input and checks where it looks, how
 * far it zooms and which state it is in. The constructor builds the services, the scene and the
 * location, then publishes the loaded event that places the camera. Tests act through Pointer or
 * call Rig directly, step frames, and compare TargetPoint and TargetZoom, which are the goals,
 * with the transform and OrthoSize, which catch up over later frames. Expected numbers come from
 * the Layout text, so a change there changes the expectations across the tests.
 */
using System.Numerics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Locations;
using Game.Views;
using Game.Views.World;
using Platform;

namespace Game.Tests.WorldCamera;

/// <summary>The world camera of the "Core" scene over a small location: one building in the middle, bounds of ±5.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GameCameraTests : IDisposable
{
    /// <summary>
    /// The start zoom of 40 and the limits 16 and 52 reappear as literals in the tests below, and
    /// the ±5 bounds in the panning test.
    /// </summary>
    private const string Layout =
        """{"LocationIndex":1,"Ground":{"Size":{"x":40,"z":40}},"Camera":{"BoundsMin":{"x":-5,"z":-5},"BoundsMax":{"x":5,"z":5},"ZoomMin":16,"ZoomMax":52,"Zoom":40},"Buildings":[{"Id":"Bar","Center":{"x":0,"z":0},"Size":{"x":4,"z":4},"Height":3}]}""";

    /// <summary>
    /// With the camera at its start view this screen point lies on the building at the origin, so a
    /// tap here selects it.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    private readonly TestFolders _dirs = new();
    private readonly GameHarness _game;
    private readonly List<EventBuildingViewSelection> _selections = new();
    private readonly LocationView _location;

    public GameCameraTests()
    {
        _game = GameHarness.Create(new HostOptions { Debug = true });
        // The table is set before GameEntry.Install, and the scene is registered before it is
        // loaded by name. Two frames then run so that the scene's objects are up before the
        // location is announced.
        ServiceLocator.UseTableForTests(
        [
            ServiceRegistration.Of<InputService>(),
            ServiceRegistration.Of<PopupQueueService>(),
            ServiceRegistration.Of<FollowCharacterGesture>(),
        ]);
        GameEntry.Install();
        CoreScene.Register();
        Scenes.LoadAdditive(GameBootService.CoreSceneName);
        _game.Step(2);
        var copy = SceneObject.Instantiate(LocationTemplate.Build("Small", LocationTemplate.Read(Layout)));
        copy.SetActive(true);
        _location = copy.GetComponent<LocationView>()!;
        // An empty model has no building built, so each test begins on the enter point at the
        // layout's zoom of 40.
        Load(new LocationModel());
        ViewEventBus.Subscribe<EventBuildingViewSelection>(_selections.Add);
    }

    public void Dispose()
    {
        _game.Dispose();
        _dirs.Dispose();
    }

    private static GameCamera Rig => GameCamera.Instance!;

    private ScriptedInput Pointer => _game.Host.Input;

    /// <summary>
    /// Announces the same view with the given model and runs one frame. Calling it again with
    /// another model makes the camera choose its start anew.
    /// </summary>
    private void Load(LocationModel model)
    {
        new ServiceEventBus().Publish(new EventLocationLoaded { Id = "Small", View = _location, Model = model });
        _game.Step();
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, with the fraction cut off: 0.5 gives 30 frames.
    /// </summary>
    private void Settle(float seconds = 2f) => _game.Step((int)(seconds * 60f));

    /// <summary>
    /// Presses for one frame, moves in equal parts and releases at the end point. The last move has
    /// i equal to steps, so it lands exactly on the target. With holdFrames at 0 the release
    /// follows the last move directly, giving the camera no time to catch up. A drag of 3 steps
    /// takes 5 frames in all.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int steps, int holdFrames = 0)
    {
        Pointer.PressPointer(from);
        _game.Step();
        for (var i = 1; i <= steps; i++)
        {
            Pointer.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            _game.Step();
        }
        _game.Step(holdFrames);
        Pointer.ReleasePointer(to);
        _game.Step();
    }

    [Fact]
    public void The_location_opens_on_its_enter_point_and_the_size_follows_the_window_shape()
    {
        Settle(5f);
        Assert.Equal(40f, Rig.TargetZoom);
        Assert.Equal(40f, Rig.OrthoSize, 2);
        Assert.Equal(0f, Rig.CurrentCenterPlanePos.Length(), 2);

        // A narrower window than 9:16 sees taller, so the same width shows; a wider one keeps the height.
        GameHost.Current!.SetResolution(540, 1400);
        _game.Step();
        // At 540 by 1400 the aspect is about 0.386 against the reference 0.5625, so the height
        // grows from 40 to about 58.33.
        Assert.Equal(40f * GameCamera.ReferenceAspect / (540f / 1400f), Rig.Camera!.OrthoHeight, 2);
        GameHost.Current!.SetResolution(1400, 800);
        _game.Step();
        Assert.Equal(40f, Rig.Camera.OrthoHeight, 2);
        Assert.Equal(0f, Rig.CurrentCenterPlanePos.Length(), 2);
    }

    /// <summary>
    /// Each row holds a label, the saved level of "Bar", whether its view has a camera target, and
    /// the expected zoom. The 30 is the OrthoSize given to the target in the test, and 40 is the
    /// layout's own zoom.
    /// </summary>
    public static TheoryData<string, int, bool, float> StartRules => new()
    {
        // The last built building's own target decides; one without a target leaves the camera where it is.
        { "nothing built", 0, true, 40f },
        { "built, with a target", 1, true, 30f },
        { "built, without a target", 1, false, 40f },
    };

    [Theory]
    [MemberData(nameof(StartRules))]
    public void The_last_built_building_picks_where_the_camera_starts(string _, int level, bool hasTarget, float zoom)
    {
        var place = SceneObject.Create("BarView");
        place.Transform.Position = new Vector3(3f, 0f, 2f);
        var target = place.AddComponent<GameCameraTarget>();
        target.OrthoSize = 30f;
        // The target component exists in every row, and only this assignment decides whether the
        // building has one.
        _location.BuildingViews[0]._customCameraTarget = hasTarget ? target : null;
        // Must be read before the second Load, as the row without a target expects the camera not
        // to have moved from here.
        var before = Rig.Transform.Position;

        var model = new LocationModel();
        model.Buildings["Bar"] = new BuildingModel { Level = level };
        Load(model);

        Assert.Equal(zoom, Rig.TargetZoom);
        var expected = level == 0 ? Rig.GetTargetPosWithOffset(Vector3.Zero, false)
            : hasTarget ? Rig.GetTargetPosWithOffset(place.Transform.Position, false) : before;
        // Load ran a single frame, so a match this close means that the camera was put in place at
        // once and did not glide there.
        Assert.True(Vector3.Distance(expected, Rig.Transform.Position) < 1e-3f, $"{Rig.Transform.Position} is not {expected}");
    }

    // Past a limit the zoom springs back from the frame it got there: a twelfth of the way per frame at 60 frames a second.
    private static float OneFrameBack(float zoom, float limit) => zoom + (limit - zoom) * (5f / 60f);

    /// <summary>
    /// The new zoom is the old one times from / to. In the second row 40 * 40 / 399 is about 4.01,
    /// held at 13.33 and then one frame back to 13.56. In the last row 80 is held at 62.4 and comes
    /// back to 61.53. A limit of 0 marks rows where no spring back is expected.
    /// </summary>
    [Theory]
    [InlineData(40f, 440f, 40f, 0f)] // 11 times farther apart: a glitch, ignored
    [InlineData(40f, 399f, 16f / 1.2f, 16f)] // just under 10: taken, held at the elastic margin, springing back
    [InlineData(100f, 200f, 20f, 0f)]
    [InlineData(200f, 100f, 52f * 1.2f, 52f)]
    public void A_pinch_zooms_by_the_spread_of_the_fingers_on_the_ground(float from, float to, float zoom, float limit)
    {
        // The first frame with both fingers down only sets the starting spread, so the zoom must
        // still be 40 after it.
        Pointer.PressPointer(Centre - new Vector2(from / 2f, 0f)).SetFinger(1, Centre + new Vector2(from / 2f, 0f));
        _game.Step();
        Assert.Equal(40f, Rig.TargetZoom, 3);
        Pointer.MovePointer(Centre - new Vector2(to / 2f, 0f)).SetFinger(1, Centre + new Vector2(to / 2f, 0f));
        _game.Step();
        Assert.Equal(limit > 0f ? OneFrameBack(zoom, limit) : zoom, Rig.TargetZoom, 3);
    }

    [Fact]
    public void A_pinch_over_a_building_neither_pans_nor_taps_and_lifting_a_finger_does_not_jump()
    {
        var target = Rig.TargetPoint;
        var second = Centre + new Vector2(300f, 0f);
        Pointer.PressPointer(Centre).SetFinger(1, second);
        _game.Step();
        // The slanted move shifts the midpoint of the fingers as well as their spread, so a pan
        // that followed the midpoint would show up in TargetPoint.
        Pointer.SetFinger(1, second + new Vector2(200f, 300f));
        _game.Step();
        Pointer.LiftFinger(1);
        _game.Step();
        Pointer.ReleasePointer(Centre);
        _game.Step();
        Assert.Empty(_selections);
        Assert.Equal(target, Rig.TargetPoint);

        // The first finger lifts and the device reports the other one as the pointer: no pan.
        Pointer.PressPointer(Centre).SetFinger(1, second);
        _game.Step();
        Pointer.LiftFinger(1).MovePointer(second);
        _game.Step(3);
        Assert.Equal(target, Rig.TargetPoint);
        Pointer.ReleasePointer(second);
        _game.Step();

        // A press and release without a second finger is a tap on the building.
        Pointer.QueueTap(Centre);
        _game.Step(2);
        // This also proves that the point does hit the building, without which the empty list
        // above would say nothing.
        Assert.Single(_selections);
    }

    /// <summary>
    /// The threshold itself does not throw: a speed of 1 leaves the target alone, and 1.001 moves
    /// it by the speed times SuccessiveVelocityMult. The velocity is set by hand and no frame is
    /// stepped, so nothing damps it before the check.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.001f, true)]
    public void A_released_drag_is_thrown_only_above_the_threshold(float speed, bool thrown)
    {
        var before = Rig.TargetPoint;
        Rig.DampVelocity = new Vector3(speed, 0f, 0f);
        Rig.TryThrow();
        Assert.Equal(thrown ? before.X + speed * Rig.SuccessiveVelocityMult : before.X, Rig.TargetPoint.X, 5);
    }

    [Fact]
    public void Panning_stops_at_the_bounds_and_the_camera_settles_there()
    {
        // Three long drags, one after another, carry the target further than the bounds allow.
        for (var i = 0; i < 3; i++)
            Drag(new Vector2(100f, 1800f), new Vector2(1000f, 100f), 6);
        // These bounds limit the position of the rig itself, not the ground point it looks at,
        // which is checked separately at the end.
        var bounds = Rig.PanBounds;
        var t = Rig.TargetPoint;
        Assert.InRange(t.X, bounds.Min.X - 1e-4f, bounds.Max.X + 1e-4f);
        Assert.InRange(t.Z, bounds.Min.Z - 1e-4f, bounds.Max.Z + 1e-4f);
        // Without this check a camera that never moved would pass the two range checks above.
        Assert.True(MathF.Abs(t.X - bounds.Min.X) < 1e-4f || MathF.Abs(t.X - bounds.Max.X) < 1e-4f
            || MathF.Abs(t.Z - bounds.Min.Z) < 1e-4f || MathF.Abs(t.Z - bounds.Max.Z) < 1e-4f, "the pan never reached the bounds");

        Settle();
        // The target was read before settling, so the rig has to come to rest on the spot where
        // the pan was stopped.
        Assert.True(Vector3.Distance(t, Rig.Transform.Position) < 1e-3f);
        // The point looked at is inside the layout's ground bounds.
        var centre = Rig.CurrentCenterPlanePos;
        Assert.InRange(centre.X, -5.01f, 5.01f);
        Assert.InRange(centre.Z, -5.01f, 5.01f);
    }

    [Theory]
    [InlineData(100f, 16f)]
    [InlineData(-100f, 52f)]
    public void Scrolling_overshoots_the_zoom_limits_by_the_elastic_margin_and_springs_back(float scroll, float limit)
    {
        Pointer.Scroll(scroll);
        _game.Step();
        // Scrolling up zooms in: 100 is held at 16 / 1.2 and is at about 13.56 after the frame,
        // while -100 is held at 62.4 and is at about 61.53.
        Assert.Equal(OneFrameBack(scroll > 0 ? limit / 1.2f : limit * 1.2f, limit), Rig.TargetZoom, 3);
        Settle(4f);
        Assert.Equal(limit, Rig.TargetZoom, 2);
        Assert.Equal(limit, Rig.OrthoSize, 1);

        // A feature's zoom stays inside the limits.
        Rig.ZoomTo(scroll > 0 ? 1f : 1000f);
        Assert.Equal(limit, Rig.TargetZoom);
    }

    [Fact]
    public void A_close_view_flies_to_its_target_and_back_out_keeping_or_restoring_the_position()
    {
        Settle(3f);
        var home = Rig.Transform.Position;
        var place = SceneObject.Create("Stage");
        place.Transform.Position = new Vector3(3f, 0f, -2f);
        var target = place.AddComponent<GameCameraTarget>();
        target.OverrideOrthoSize = true;
        target.OrthoSize = 12f;

        Rig.SwitchToViewTarget(target, true, 0f);
        Assert.Equal(GameCameraState.BuildingView, Rig.State);
        // While it flies, drags move nothing.
        Drag(Centre, Centre + new Vector2(300f, 0f), 3);
        // The drag took 5 frames and the flight must still be under way, otherwise the drag would
        // not have been tested against it. The half second that follows has to be enough to finish
        // it.
        Assert.True(Rig.IsSwitching);
        Settle(0.5f);
        // The flag is true for the offset of a close view, while the start rules above use false
        // for the default view.
        var close = Rig.GetTargetPosWithOffset(place.Transform.Position, true);
        Assert.True(Vector3.Distance(close, Rig.Transform.Position) < 1e-3f);
        Assert.Equal(12f, Rig.OrthoSize, 3);

        // The same target again does nothing, whatever the size.
        Rig.SwitchToViewTransform(place.Transform, 30f, true, 0f);
        // The transform is the one already in view, so the request is dropped and the 30 it asks
        // for is not applied.
        Assert.False(Rig.IsSwitching);

        // Out without going back: the size returns, the camera stays at the close view.
        Rig.SwitchToDefaultState(false);
        Settle(0.5f);
        Assert.Equal(GameCameraState.Default, Rig.State);
        Assert.Equal(40f, Rig.OrthoSize, 2);
        Assert.True(Vector3.Distance(close, Rig.Transform.Position) < 1e-3f);

        // Out and back: the rig also returns to where the first close view began.
        var start = Rig.Transform.Position;
        Rig.SwitchToViewTransform(_location.BuildingViews[0].Transform, true);
        Settle(0.5f);
        // This call passes no size, so the rig falls back to CloseViewZoom.
        Assert.Equal(Rig.CloseViewZoom, Rig.OrthoSize, 3);
        Rig.SwitchToDefaultState(true);
        Settle(0.5f);
        Assert.True(Vector3.Distance(start, Rig.Transform.Position) < 1e-3f);
        // The close view began away from the opening position. Were both the same, the check above
        // could not tell which of them the camera returned to.
        Assert.NotEqual(home, start);
    }

    [Fact]
    public void The_debug_follow_rides_behind_one_character_view_after_another_and_lets_go()
    {
        Settle(3f);
        var a = SceneObject.Create("Visitor_1");
        var b = SceneObject.Create("Visitor_2");
        // The gesture picks whom to follow from this shared table, so both views must be in it
        // before the key is pressed.
        Get.ViewVars.CharacterViews.Add(1, a.AddComponent<BoxCollider>());
        Get.ViewVars.CharacterViews.Add(2, b.AddComponent<BoxCollider>());

        // The first start takes the second view, as the index moves on before it is read.
        Pointer.PressKey(Key.F5);
        _game.Step();
        Pointer.ReleaseKey(Key.F5);
        Assert.Equal(GameCameraState.Following, Rig.State);
        // This point lies outside the ±5 ground bounds, and so does the one for the other visitor,
        // so the checks hold only if following is not stopped by the pan bounds.
        b.Transform.Position = new Vector3(6f, 0f, 7f);
        Settle();
        Assert.True(Vector3.Distance(b.Transform.Position, Rig.CurrentCenterPlanePos) < 0.01f, Rig.CurrentCenterPlanePos.ToString());

        // A further start while already following moves on to the next view, and after the last of
        // the two it wraps round to the first.
        Get.Service<FollowCharacterGesture>().StartFollow();
        a.Transform.Position = new Vector3(-6f, 0f, 1f);
        Settle();
        Assert.True(Vector3.Distance(a.Transform.Position, Rig.CurrentCenterPlanePos) < 0.01f);

        Pointer.PressKey(Key.F6);
        _game.Step();
        Pointer.ReleaseKey(Key.F6);
        Settle(0.5f);
        Assert.Equal(GameCameraState.Default, Rig.State);
        // Back at the size it had when the follow began (never the unset 0).
        Assert.Equal(40f, Rig.OrthoSize, 2);
    }

    [Fact]
    public void The_tilt_switch_is_kept_and_tagged_cameras_switch_on_request()
    {
        Assert.False(CameraTiltManager.IsCameraTiltEnabled);
        CameraTiltManager.SetCameraTiltState(true);
        Assert.Equal(1, Prefs.GetInt(CameraTiltManager.CameraTiltKey));
        // Saving before reloading matters, as the switch must come back from stored preferences
        // and not from a value still held in memory.
        Prefs.Save();
        Prefs.Reload();
        CameraTiltManager.Reload();
        Assert.True(CameraTiltManager.IsCameraTiltEnabled);

        var camera = Camera.Main!;
        // A request with another tag must leave the main camera on; the same request with the main
        // tag turns it off.
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = "Mentor", IsActive = false });
        Assert.True(camera.Enabled);
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = CameraStateListener.MainCameraTag, IsActive = false });
        Assert.False(camera.Enabled);
    }
}
