using System.Numerics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Quests;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Tests.Hud;

/// <summary>
/// The default game booted headless: a claimed quest's coins fly from the claim button to the coin
/// counter, granted rewards pop their counters one after another, and the HUD's feed shows the
/// economy tick's income and spending.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class RewardEffectsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => BootedGame.Windows;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static RewardClaimEffectsOverlay Overlay => Windows.GetPopupByType<RewardClaimEffectsOverlay>(PopupType.RewardClaimEffectsOverlay)!;
    private static QuestHudPanel Panel => Hud._questHudPanel!;

    // A returning player: the start tutorial is behind them.
    private void Boot()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(30);
    }

    private static float FrameSeconds => FrameTime.DeltaTime > 0f ? FrameTime.DeltaTime : 1f / 60f;

    private void Seconds(float seconds) => _game.Step((int)MathF.Round(seconds / FrameSeconds));

    private Button PanelButton(string name)
    {
        var all = new List<Button>();
        Panel.Owner.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(b => b.Name == name);
    }

    [Fact]
    public void A_claimed_quest_flies_its_coins_from_the_button_to_the_coin_counter_and_the_feed_shows_passive_income()
    {
        Boot();
        var first = Panel.SelectedQuest!;
        ViewEventBus.Publish(new EventRequestTryingBuildingUpgrade { BuildingId = "Entrance", UpgradeId = "Entrance_Bell" });
        _game.Step(5);
        Assert.Equal(QuestHudPanelState.QuestComplete, Panel.State);

        var claim = PanelButton("ClaimButton");
        var from = claim.Rect.GetScreenRect().Center;
        Host.Input.QueueTap(from);
        _game.Step(3);
        var coin = Assert.Single(Overlay.FlyingCoins);
        Assert.Equal("+40", coin.AmountShown);
        Assert.Contains((CurrencyType.Soft, "+40"), Overlay.Flown);
        Assert.True(Vector2.Distance(coin.RectTransform.ScreenPosition, from) < 40f, $"starts at {coin.RectTransform.ScreenPosition}, not at the button {from}");

        // A second of lifting, half a second of swooping: then it sits on the coin counter's icon and shrinks away.
        Seconds(1.55f);
        var counter = Hud.CurrencySoftRewardPoint!.GetScreenRect().Center;
        Assert.True(Vector2.Distance(coin.RectTransform.ScreenPosition, counter) < 2f, $"at {coin.RectTransform.ScreenPosition}, not on the counter {counter}");
        Seconds(1.1f);
        Assert.Empty(Overlay.FlyingCoins);
        Assert.False(coin.Owner.ActiveSelf);

        // From a point in the world the coin starts 3 units above it, where the camera shows that.
        var point = SceneObject.Create("Fountain");
        point.Transform.Position = new Vector3(2f, 0f, -1f);
        ViewEventBus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Hard, 3), TransformPosition = point.Transform });
        _game.Step(2);
        var gem = Assert.Single(Overlay.FlyingCoins);
        var above = GameCamera.Instance!.Camera!.WorldToScreen(new Vector3(2f, 3f, -1f), GameHost.Current!.ScreenWidth, GameHost.Current.ScreenHeight);
        Assert.True(Vector2.Distance(gem.RectTransform.ScreenPosition, above) < 3f, $"starts at {gem.RectTransform.ScreenPosition}, not {above}");
        // The same view and flight played again: the path is laid anew, onto the gem counter.
        Assert.Same(coin, gem);
        Seconds(1.55f);
        var gems = Hud.CurrencyHardRewardPoint!.GetScreenRect().Center;
        Assert.True(Vector2.Distance(gem.RectTransform.ScreenPosition, gems) < 2f, $"at {gem.RectTransform.ScreenPosition}, not on the gem counter {gems}");
        Seconds(1.05f);
        Assert.Empty(Overlay.FlyingCoins);

        // Once warm, a coin's flight makes nothing new: the view, its flight and its text are kept.
        var again = new CurrencyRewardEntity(CurrencyType.Hard, 3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Overlay.ApplyWorldReward(point.Transform, again, isUI: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Single(Overlay.FlyingCoins);
        Seconds(2.6f);
        Assert.Empty(Overlay.FlyingCoins);

        // A passive income payment and the spending of the same economy tick: the HUD's feed shows a line for each.
        var feed = Hud.Owner.GetComponentInChildren<EcoNotificationsGroupWidget>()!;
        Assert.True(feed.Owner.ActiveInHierarchy);
        var bus = new ServiceEventBus();
        bus.Publish(new EventPassiveIncomeProduced { Income = 2500 });
        bus.Publish(new EventPassiveSpendingProduced { SpendingLookup = new() { [PeriodicMoneySpendingObjectType.Salary] = 40 } });
        _game.Step(2);
        var lines = feed.Lines.Where(l => l.Owner.ActiveInHierarchy).Select(l => l._infoText!.Value).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, l => l.Contains("+" + StringUtils.GetNumberWithLetters(2500), StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("<b>-40</b>", StringComparison.Ordinal));
        Seconds(5.2f);
        Assert.DoesNotContain(feed.Lines, l => l.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Rewards_granted_in_one_frame_pop_their_counters_0_75_s_apart_and_an_income_boost_flies_to_the_coins()
    {
        Boot();
        var bus = new ServiceEventBus();
        var soft = Overlay._widgets.Single(w => w.CurrencyType == CurrencyType.Soft);
        var hard = Overlay._widgets.Single(w => w.CurrencyType == CurrencyType.Hard);
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Soft, 1500) });
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Hard, 0) });
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Hard, 5) });
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new IncomeBoostRewardEntity(60f, 2) });
        _game.Step(2);

        (bool Soft, bool Hard) Shown() => (soft.Root!.ActiveSelf, hard.Root!.ActiveSelf);
        Assert.Equal((true, false), Shown());
        Assert.Equal("+" + StringUtils.GetNumberWithLetters(1500), soft.Amount!.Value);
        // The empty reward shows nothing but holds its turn.
        Seconds(0.8f);
        Assert.Equal((true, false), Shown());
        Assert.Empty(Overlay.FlyingIcons);
        Seconds(0.75f);
        Assert.Equal((false, true), Shown());
        Assert.Equal("+5", hard.Amount!.Value);
        Assert.Empty(Overlay.FlyingIcons);
        Seconds(0.75f);
        var boost = Assert.Single(Overlay.FlyingIcons);
        Assert.Equal("2", boost.AmountShown);
        Assert.Equal(0, Overlay.QueuedCount);

        Seconds(2.2f);
        Assert.Empty(Overlay.FlyingIcons);
        Assert.Equal((false, false), Shown());
        Assert.True(Windows.IsPopupShowed(PopupType.RewardClaimEffectsOverlay));

        // One invited guest: the plus sign brings the number even below two, and the invite target pulses.
        ViewEventBus.Publish(new EventInvitedGuestEffect { Count = 1 });
        _game.Step();
        Assert.Equal("+1", Assert.Single(Overlay.FlyingIcons).AmountShown);
        Seconds(0.3f);
        Assert.Equal(1f, Overlay._visitorInviteTarget!.Transform.LocalScale.X, 0.05f);
        Seconds(2.3f);
        Assert.Equal(0f, Overlay._visitorInviteTarget!.Transform.LocalScale.X, 0.05f);
        Assert.Empty(Overlay.FlyingIcons);

        // A second coin reward while the coin counter shows replaces its text and starts its 3 s again.
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Soft, 10) });
        Seconds(2f);
        bus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Soft, 20) });
        Seconds(2f);
        Assert.Equal((true, false), Shown());
        Assert.Equal("+20", soft.Amount!.Value);
        Seconds(1.1f);
        Assert.Equal((false, false), Shown());
    }
}
