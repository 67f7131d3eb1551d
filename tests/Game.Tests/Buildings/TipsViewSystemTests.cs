using System.Numerics;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Core.Events;
using Game.Views.World;
using Game.Views;
using Platform;

namespace Game.Tests.Buildings;

/// <summary>The coin bubbles of tips: handing out, the hold-to-collect button and collecting one by one.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TipsViewSystemTests : IDisposable
{
    private readonly LocationBuildingsGame _game = new();

    public void Dispose() => _game.Dispose();

    private static TipsViewSystem Tips => LocationBuildingsGame.Tips;

    private static List<ServiceEarnWidget> HandOut(int count)
    {
        var widgets = new List<ServiceEarnWidget>();
        for (var i = 0; i < count; i++) widgets.Add(Tips.GetView()!);
        return widgets;
    }

    [Theory]
    [InlineData(2, 9, false)]
    [InlineData(2, 10, true)]
    [InlineData(1, 10, false)]
    [InlineData(1, 30, false)]
    public void The_hold_button_is_offered_past_nine_tips_after_the_first_party(int sumOfParty, int widgets, bool offered)
    {
        Get.ViewVars.SumOfParty = sumOfParty;

        var handedOut = HandOut(widgets);

        Assert.Equal(offered, Tips.IsActiveHoldWidget.Value);
        Assert.Equal(handedOut, Get.ViewVars.ServiceEarnWidgets);
        Assert.All(handedOut, w => Assert.True(w.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void The_last_tip_gone_hides_the_button_for_ten_seconds()
    {
        Get.ViewVars.SumOfParty = 2;
        var widgets = HandOut(10);
        Assert.True(Tips.IsActiveHoldWidget.Value);

        foreach (var widget in widgets) Tips.ReleaseView(widget);
        Assert.False(Tips.IsActiveHoldWidget.Value);
        Assert.Empty(Get.ViewVars.ServiceEarnWidgets);
        Assert.All(widgets, w => Assert.False(w.Owner.ActiveSelf));

        // Handed out again within the ten seconds: the pool's widgets come back, the button does not.
        var again = HandOut(10);
        Assert.Equal(widgets.ToHashSet(), again.ToHashSet());
        _game.Step((int)(9f / LocationBuildingsGame.FrameSeconds));
        Assert.False(Tips.IsActiveHoldWidget.Value);

        // When the hold-back ends the rule is tried again.
        _game.Step((int)(1.5f / LocationBuildingsGame.FrameSeconds));
        Assert.True(Tips.IsActiveHoldWidget.Value);
    }

    [Fact]
    public void Collect_clicks_one_tip_on_screen_else_moves_the_camera_to_the_nearest()
    {
        var cameraObject = SceneObject.Create("GameCamera");
        cameraObject.Transform.Rotation = Transform.LookRotation(Game.Core.Boot.CoreScene.ViewDirection, Vector3.UnitY);
        cameraObject.AddComponent<Camera>();
        var gameCamera = cameraObject.AddComponent<GameCamera>();
        // The view point of a ground point lies on its view line, as in the game.
        gameCamera.DefaultY = gameCamera.CamDistanceFromTarget * -Game.Core.Boot.CoreScene.ViewDirection.Y;
        gameCamera.MoveToPosition(Vector3.Zero, true, false);
        var start = gameCamera.TargetPoint;

        // Nothing out: nothing happens.
        Tips.Collect();
        Assert.Equal(start, gameCamera.TargetPoint);

        var clicks = new int[3];
        var widgets = HandOut(3);
        Vector3[] places = [new(200f, 0f, 0f), new(0.5f, 0f, 0.5f), new(0f, 0f, 0f)];
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            widgets[i].Transform.Position = places[i];
            widgets[i].CollectAction = () => clicks[index]++;
        }

        Tips.Collect();
        Assert.Equal([0, 1, 0], clicks);
        Assert.Single(_game.ViewEvents.OfType<EventServiceIncomeCollected>(), e => e.Position == places[1]);

        // All off screen: none is clicked and the camera goes to the nearest.
        widgets[1].Transform.Position = new Vector3(-300f, 0f, 0f);
        widgets[2].Transform.Position = new Vector3(0f, 0f, 120f);
        Tips.Collect();
        Assert.Equal([0, 1, 0], clicks);
        // A glide that takes the rig to the tip itself.
        Assert.Equal(new Vector3(0f, 0f, 120f), gameCamera.TargetPoint);
        _game.Step((int)(1.1f / LocationBuildingsGame.FrameSeconds));
        Assert.Equal(120f, gameCamera.Transform.Position.Z, 2);
    }
}
