/*
 * Flies a reward icon across a headless canvas and checks its path, its scale and the amount text
 * beside it. The flight test builds a root, a target and the flying rect, starts the animation,
 * then steps the game frame by frame while recording position and scale. Its assertions look up
 * single moments in that recording afterwards. The text rule is checked separately through a
 * static method and needs no flight.
 */
using System.Numerics;
using Game.Tests.Buildings;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Tests.Hud;

/// <summary>A reward's flight: up for the first 30 %, still until 60 %, then to its target, landing at the end, shrunk.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RewardFlightTests : IDisposable
{
    private readonly LocationBuildingsGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_one_second_flight_peaks_at_0_3_leaves_at_0_6_and_lands_at_1_on_where_the_target_was()
    {
        var canvas = UiFactory.CreateCanvas("Flights");
        var root = UiFactory.Create("Root", canvas.Rect);
        root.Stretch();
        var target = UiFactory.Create("Target", root);
        target.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(120f, -80f), new Vector2(10f, 10f));
        var rect = UiFactory.Create("Flight", root);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var flight = rect.Owner.AddComponent<SpriteRewardAnimation>();
        flight.Rect = rect;
        flight._amountText = UiFactory.CreateText("Amount", rect, "");
        _game.Step();

        // Start and landing are read before the flight begins, because the rect soon moves and the
        // target is shifted on purpose.
        var start = rect.ScreenPosition;
        var landing = target.GetScreenRect().Center;
        var height = GameHost.Current!.ScreenHeight;
        flight.SetAnimation("gem", target, 1f, 3, false);
        Assert.Equal("3", flight.AmountShown);
        // The target moves after the start: the flight keeps to where it was.
        target.AnchoredPosition += new Vector2(300f, -300f);

        var path = new List<(float T, Vector2 At, float Scale)>();
        // Runs past the one-second flight, so the last frames also show that it has ended. Each
        // sample is stamped with the time after its step, rounded to hundredths to absorb float
        // drift.
        for (var t = 0f; t < 1.2f; t += LocationBuildingsGame.FrameSeconds)
        {
            _game.Step();
            path.Add((MathF.Round(t + LocationBuildingsGame.FrameSeconds, 2), rect.ScreenPosition, rect.Transform.LocalScale.X));
        }
        (Vector2 At, float Scale) At(float t) => path.Where(p => MathF.Abs(p.T - t) < 0.001f).Select(p => (p.At, p.Scale)).Single();

        // Screen Y grows downwards, so the peak is a subtraction: on a screen 1000 high it lies
        // 200 above the start.
        var top = start - new Vector2(0f, 0.2f * height);
        Assert.True(Vector2.Distance(At(0.3f).At, top) < 1f, $"peak {At(0.3f).At} not {top}");
        Assert.True(At(0.2f).At.Y > top.Y + 1f, "still rising before 0.3 s");
        Assert.True(Vector2.Distance(At(0.6f).At, top) < 1f, "held until 0.6 s");
        Assert.True(Vector2.Distance(At(0.7f).At, top) > 0.5f, "left after 0.6 s");
        Assert.True(Vector2.Distance(At(0.95f).At, landing) > 1f, "not landed before 1 s");
        Assert.True(Vector2.Distance(At(1f).At, landing) < 1f, $"landed at {At(1f).At}, not {landing}");
        Assert.Equal(1f, At(0.5f).Scale, 0.01f);
        Assert.Equal(0.3f, At(1f).Scale, 0.01f);
        Assert.False(flight.IsFlying);
    }

    [Theory]
    [InlineData(1, false, "")]
    [InlineData(1, true, "+1")]
    [InlineData(5, false, "5")]
    [InlineData(5, true, "+5")]
    public void The_amount_shows_a_plus_on_request_and_the_number_above_one_or_with_the_plus(int amount, bool plus, string text) =>
        Assert.Equal(text, SpriteRewardAnimation.AmountText(amount, plus));
}
