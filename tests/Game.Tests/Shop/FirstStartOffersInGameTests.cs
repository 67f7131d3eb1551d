using System.Numerics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Quests.Tutorial;
using Game.Tests.Helpers;
using Game.Ui.Consent;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform;
using Velmora.Privacy;

namespace Game.Tests.Shop;

/// <summary>
/// A new player's first start of the default game, with the offers pushed as they are for a player:
/// the consent is answered and the start tutorial is played where it points, through the scripted pointer.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class FirstStartOffersInGameTests : IDisposable
{
    private const string StartModule = "Tutorial_Location1_Start";

    private readonly BootedGame _game = new() { PushesBundles = true };
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));
    // Every window opened, and whether the start tutorial had reached its last step by then.
    private readonly List<(PopupType Type, bool Late)> _opened = new();
    private int _lastStep = int.MaxValue;
    // Every offer shown, and whether it came that late.
    private readonly List<(string? StoreId, bool Late)> _offers = new();

    public FirstStartOffersInGameTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;
    private static TutorialSystem Tutorial => Get.Service<TutorialSystem>();
    private HeadlessHost Host => _game.Host;

    private static Vector2 ScreenCentre => new((GameHost.Current?.ScreenWidth ?? 1080) * 0.5f, (GameHost.Current?.ScreenHeight ?? 1920) * 0.5f);

    // What the start tutorial itself opens, and the layers that are always there.
    private static readonly PopupType[] PartOfTheLesson =
    [
        PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay, PopupType.TutorialWindow, PopupType.TutorialAskClickWindow,
        PopupType.TutorialGlowWindow, PopupType.ServiceBuildingMenu, PopupType.AdBanner, PopupType.HouseIcons, PopupType.HouseSquare,
    ];

    private bool Late => Get.Optional<TutorialSystem>() is { } tutorial
        && (tutorial.IsStartTutorialPassed || (tutorial.CurrentModuleId == StartModule && tutorial.Modules[StartModule].CurrentStepId >= _lastStep));

    private void Tap(Vector2 at)
    {
        Host.Input.QueueTap(at);
        _game.Step(3);
    }

    // One move of a player who does what the lesson points at, and buys what is offered on the way
    // (the worst case: each purchase can start more offers); false while there is nothing to do.
    private bool FollowThePointer()
    {
        if (Windows.IsPopupShowed(PopupType.StoreSheet))
        {
            _game.TapButton(Windows.GetPopupByType<Game.Ui.Billing.StoreSheetWindow>(PopupType.StoreSheet)!._buyButton);
            _game.Step(20);
            return true;
        }
        if (Windows.IsPopupShowed(PopupType.OperationFailedPopup) || Windows.IsPopupShowed(PopupType.RateWindow))
        {
            _game.PressEscape();
            _game.Step(20);
            return true;
        }
        if (Windows.IsPopupShowed(PopupType.NewBundlesWindow))
        {
            var offer = Windows.GetPopupByType<NewBundlesWindow>(PopupType.NewBundlesWindow)!;
            var skip = BootedGame.Named<Platform.UI.Button>(offer, "SkipButton");
            _game.TapButton(skip.Owner.ActiveInHierarchy ? skip : offer.Containers[0].BundleParams[0].PurchaseButton);
            _game.Step(20);
            return true;
        }
        if (Windows.IsPopupShowed(PopupType.TutorialWindow) || Windows.IsPopupShowed(PopupType.MentorWindow))
        {
            _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 40);
            Tap(ScreenCentre);
            _game.Step(40);
            return true;
        }
        if (Windows.IsPopupShowed(PopupType.TutorialAskClickWindow)
            && Windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow) is { Element: not null } ask)
        {
            Tap(ask._buttonRoot!.GetScreenRect().Center);
            _game.Step(20);
            return true;
        }
        if (SceneObjects.FindAll<Views.World.TutorialPointer3dView>(false).FirstOrDefault() is { } hand)
        {
            Tap(BootedGame.OnScreen(hand.Position));
            _game.Step(20);
            return true;
        }
        _game.Step(10);
        return false;
    }

    [Fact]
    public void Before_the_start_tutorial_s_last_step_only_the_consent_opens_over_it_and_the_starter_comes_a_minute_after_it()
    {
        using var log = Log.Capture();
        _game.Start(firstStart: true, beforeInstall: () => File.Delete(_game.Dirs.PathOf(UsercentricsConsentStore.FileName)));
        _game.StepUntil(() => PopupManager.HasInstance && Windows.IsPopupShowed(PopupType.ConsentBannerWindow), "the consent banner did not show");
        Windows.OnOpenPopup += type => _opened.Add((type, Late));
        Game.Core.Events.ViewEventBus.Subscribe<Game.Core.Events.EventBundleShowed>(e => _offers.Add((e.BundleModel?.StoreId, Late)));
        _opened.Add((PopupType.ConsentBannerWindow, false));
        _game.Step(30);
        _game.TapButton(Windows.GetPopupByType<ConsentBannerWindow>(PopupType.ConsentBannerWindow)!.AcceptAllButton);
        _game.StepUntil(() => Get.Optional<Game.Core.Boot.GameBootService>()?.IsGameStarted == true, "the game did not start");
        _game.StepUntil(() => Tutorial.CurrentModuleId == StartModule, "the start tutorial did not start");
        _lastStep = Tutorial.Modules[StartModule].StepCount - 1;

        // The lesson is played as it points.
        for (var moves = 0; Tutorial.CurrentModuleId == StartModule && moves < 600; moves++)
            FollowThePointer();

        // Over it came the consent and at most the starter, with its purchase's own windows.
        var offers = _offers.Where(o => !o.Late).Select(o => o.StoreId).ToList();
        Assert.True(offers.Count <= 1 && offers.All(id => id == "bundle_first_steps"), "offered during the lesson: " + string.Join(", ", offers));
        var before = _opened.Where(o => !o.Late && !PartOfTheLesson.Contains(o.Type)).Select(o => o.Type).ToList();
        Assert.Equal(PopupType.ConsentBannerWindow, before[0]);
        Assert.True(before.Count(t => t == PopupType.NewBundlesWindow) <= 1, string.Join(", ", before));
        Assert.All(before.Skip(1), t => Assert.Contains(t, new[] { PopupType.NewBundlesWindow, PopupType.StoreSheet, PopupType.GenericLoadingPopup, PopupType.OperationFailedPopup }));
        Assert.Null(Tutorial.CurrentModuleId);
        Assert.True(Tutorial.IsStartTutorialPassed);

        // After the lesson the first quest's story plays; a minute later the starter is offered, alone.
        for (var moves = 0; moves < 20 && FollowThePointer(); moves++)
        {
        }
        Assert.DoesNotContain(_opened, o => o.Type == PopupType.RateWindow);
        _clock.AdvanceSeconds(61);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.NewBundlesWindow), "the starter was not offered after the lesson");
        _game.Step(30);
        var starter = Windows.GetPopupByType<NewBundlesWindow>(PopupType.NewBundlesWindow)!;
        Assert.Equal(["bundle_first_steps"], starter.Shown.Select(p => p.Key.StoreId));
        _game.PressEscape();
        _game.Step(60);
        Assert.False(Windows.IsPopupShowed(PopupType.NewBundlesWindow));
        Assert.DoesNotContain(_opened, o => o.Type == PopupType.RateWindow);
        Assert.Empty(log.Problems());
    }

    [Fact]
    public void A_player_who_left_during_the_start_tutorial_and_comes_back_a_day_later_meets_no_offer_over_it()
    {
        using var log = Log.Capture();
        _game.Start(firstStart: true, beforeInstall: () => File.Delete(_game.Dirs.PathOf(UsercentricsConsentStore.FileName)));
        _game.StepUntil(() => PopupManager.HasInstance && Windows.IsPopupShowed(PopupType.ConsentBannerWindow), "the consent banner did not show");
        _game.Step(30);
        _game.TapButton(Windows.GetPopupByType<ConsentBannerWindow>(PopupType.ConsentBannerWindow)!.AcceptAllButton);
        _game.StepUntil(() => Tutorial.CurrentModuleId == StartModule, "the start tutorial did not start");
        // Left at the bar's upgrade, a day before coming back.
        for (var moves = 0; Tutorial.Modules[StartModule].CurrentStepId < 6 && moves < 200; moves++)
            FollowThePointer();
        Assert.Equal(6, Tutorial.Modules[StartModule].CurrentStepId);
        _game.End();
        _clock.AdvanceSeconds(TimeSpan.FromHours(25).TotalSeconds);

        _game.Start(firstStart: true);
        Game.Core.Events.ViewEventBus.Subscribe<Game.Core.Events.EventBundleShowed>(e => _offers.Add((e.BundleModel?.StoreId, Late)));
        _game.StepUntil(() => Get.Optional<Game.Core.Boot.GameBootService>()?.IsGameStarted == true, "the game did not start again");
        // The night's takings come first; the player takes them with the back key.
        for (var moves = 0; Tutorial.CurrentModuleId != StartModule && moves < 200; moves++)
        {
            if (Windows.IsPopupShowed(PopupType.OfflineIncomeWindow)) _game.PressEscape();
            _game.Step(20);
        }
        Assert.True(Tutorial.CurrentModuleId == StartModule, "the start tutorial did not start again; open: "
            + string.Join(", ", Enum.GetValues<PopupType>().Where(Windows.IsPopupShowed)));
        _lastStep = Tutorial.Modules[StartModule].StepCount - 1;
        for (var moves = 0; Tutorial.CurrentModuleId == StartModule && moves < 600; moves++)
            FollowThePointer();

        Assert.True(Tutorial.IsStartTutorialPassed);
        Assert.Empty(_offers.Where(o => !o.Late).Select(o => o.StoreId));
        // The day's offer waited for the lesson's end, and comes then.
        _game.StepUntil(() => _offers.Count > 0, "the day's offer did not come after the lesson");
        Assert.Contains(("bundle_weekend_gala", true), _offers);
        Assert.Empty(log.Problems());
    }
}
