using System.Numerics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Interactables;
using Game.Ui.Popups;
using Game.Views.World;
using Platform;
using Platform.UI;

namespace Game.Tests.WorldUi;

/// <summary>The default game booted headless: the coin bubbles of neighbouring service points, as the player sees and taps them.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CoinBubblesInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    // The service point with the most others close by on the screen, and its nearest neighbours.
    private static List<InteractableObject> Neighbours(int count)
    {
        var points = Get.Service<InteractableObjectsSystem>().GetAllInteractable().Where(p => p.View != null).ToList();
        Vector2 At(InteractableObject p) => BootedGame.OnScreen(p.View!.Transform.Position + new Vector3(0f, 3f, 0f));
        var host = GameHost.Current!;
        var inView = points.Where(p => At(p) is { X: > 150f, Y: > 300f } a && a.X < host.ScreenWidth - 150f && a.Y < host.ScreenHeight - 400f).ToList();
        var centre = inView.OrderBy(p => inView.Sum(o => Vector2.Distance(At(o), At(p)) < 80f ? -1 : 0)).First();
        return inView.OrderBy(p => Vector2.Distance(At(p), At(centre))).Take(count).ToList();
    }

    private static Rect Footprint(ServiceEarnWidget coin)
    {
        var bubble = coin._bubble!.GetScreenRect();
        var amount = coin._text!.Rect.GetScreenRect();
        var x0 = MathF.Min(bubble.XMin, amount.XMin);
        var y0 = MathF.Min(bubble.YMin, amount.YMin);
        return new Rect(x0, y0, MathF.Max(bubble.XMax, amount.XMax) - x0, MathF.Max(bubble.YMax, amount.YMax) - y0);
    }

    [Fact]
    public void Coins_over_neighbouring_points_stand_apart_and_a_tap_on_an_amount_collects_that_coin_alone()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(120);
        _game.CloseWindowsOverTheHud();
        var points = Neighbours(3);
        foreach (var point in points)
            point.AddEarnedCurrency(12345);
        _game.Step(60);
        var coins = points.Select(p => p.View!.EarnedView!).ToList();

        // Each coin with its amount lies clear of the others, so every amount reads.
        for (var i = 0; i < coins.Count; i++)
        {
            Assert.Equal(Game.Core.Utils.StringUtils.GetNumberWithLetters(12345), coins[i]._text!.Value);
            for (var j = i + 1; j < coins.Count; j++)
            {
                var a = Footprint(coins[i]);
                var b = Footprint(coins[j]);
                var overlap = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin) > 1f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin) > 1f;
                Assert.False(overlap, $"coin {i} at {a.XMin:0},{a.YMin:0} lies on coin {j} at {b.XMin:0},{b.YMin:0}");
            }
        }
        // The oldest keeps its place over its point.
        Assert.Equal(Vector2.Zero, coins[0].SpreadOffset);

        // A tap on the middle coin's amount collects that coin, and opens nothing behind it.
        var currency = Get.Service<CurrencySystem>();
        var before = currency.GetCurrency(CurrencyType.Soft);
        _game.Host.Input.QueueTap(coins[1].AmountScreenCentre);
        _game.Step(30);
        Assert.True(points[1].GetEarnedCurrency().IsZero);
        Assert.False(points[0].GetEarnedCurrency().IsZero);
        Assert.False(points[2].GetEarnedCurrency().IsZero);
        Assert.Equal(before + 12345, currency.GetCurrency(CurrencyType.Soft));
        Assert.False(Windows.IsAnyPopupShowed([PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay]),
            "opened: " + string.Join(",", Windows.History.Select(w => w.Type)));
    }
}
