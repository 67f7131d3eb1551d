using System.Numerics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Services;
using Game.Views;
using Game.Views.World;
using Platform;

namespace Game.Tests.WorldCamera;

/// <summary>The default game booted headless: the camera frames the location, a tap selects a building, a drag pans.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CameraInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly List<EventBuildingViewSelection> _selections = new();

    public CameraInGameTests()
    {
        WallClock.Reset();
        _game.Boot();
        ViewEventBus.Subscribe<EventBuildingViewSelection>(_selections.Add);
        _game.Step(180);
    }

    public void Dispose() => _game.Dispose();

    private static GameCamera Rig => GameCamera.Instance!;

    private static Vector2 OnScreen(Vector3 world) =>
        Rig.Camera!.WorldToScreen(world, GameHost.Current!.ScreenWidth, GameHost.Current.ScreenHeight);

    private ScriptedInput Pointer => _game.Host.Input;

    [Fact]
    public void The_default_view_shows_every_building_whole_and_a_tap_selects_while_a_drag_pans()
    {
        // Opened on the enter point, with every building of the location inside the window.
        Assert.Equal(0f, Rig.CurrentCenterPlanePos.Length(), 1);
        var buildings = Get.ViewVars.BuildingViews.Values.ToList();
        Assert.NotEmpty(buildings);
        foreach (var view in buildings)
        {
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var screen = OnScreen(view.Hitboxes[0].Transform.TransformPoint(local));
                Assert.InRange(screen.X, 0f, GameHost.Current!.ScreenWidth);
                Assert.InRange(screen.Y, 0f, GameHost.Current.ScreenHeight);
            }
        }

        // A tap on the bar reaches it.
        var bar = Get.ViewVars.BuildingViews["Bar"];
        var press = OnScreen(bar.Hitboxes[0].Transform.Position);
        var lookedAt = Rig.CurrentCenterPlanePos;
        Pointer.QueueTap(press);
        _game.Step(2);
        Assert.Same(bar, Assert.Single(_selections).View);
        // The tap opened the bar's menu in a close view; the back key closes it and the camera zooms out.
        _game.Step(30);
        Pointer.PressKey(Key.Escape);
        _game.Step();
        Pointer.ReleaseKey(Key.Escape);
        _game.Step(180);
        Assert.Equal(GameCameraState.Default, Rig.State);
        Assert.False(Get.Service<InputService>().IsInputLocked);
        // Back to the default view, away from the edges of the pan bounds.
        Rig.MoveToPosition(lookedAt, true, false);
        _game.Step(30);
        press = OnScreen(bar.Hitboxes[0].Transform.Position);

        // A drag from the bar pans: the ground under the finger follows it, and nothing is tapped.
        var grabbed = Rig.PlanePosition(press);
        var release = press + new Vector2(250f, -120f);
        Pointer.PressPointer(press);
        _game.Step();
        for (var i = 1; i <= 20; i++)
        {
            Pointer.MovePointer(Vector2.Lerp(press, release, i / 20f));
            _game.Step();
        }
        // Held still until the camera has caught up, so the release throws nothing.
        _game.Step(90);
        Pointer.ReleasePointer(release);
        _game.Step(60);
        Assert.Single(_selections);
        Assert.True(Vector3.Distance(grabbed, Rig.PlanePosition(release)) < 0.05f, $"{Rig.PlanePosition(release)} is not {grabbed}");
    }
}
