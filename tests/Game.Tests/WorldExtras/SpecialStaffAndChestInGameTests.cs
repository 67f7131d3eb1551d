/*
 * Plays the game headless and checks what stands on the location (reward chest, bar worker, owned
 * managers, decor, drawbridge) and what a tap on a HUD counter requests. Each test calls Boot
 * first, since the services, the location view and the HUD it then reads exist only after that.
 * Time moves on only when frames are stepped, so the tests step the game after an input or event
 * and then look at the systems, the views or the events they caught. Bus subscriptions collect
 * those events into locals or a field for the assertions.
 */
using System.Numerics;
using Game.Characters;
using Game.Characters.Views;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Shop;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.World;
using Platform;

namespace Game.Tests.WorldExtras;

/// <summary>The default game booted headless: the periodic chest, the premium worker and the owned managers on the location.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SpecialStaffAndChestInGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the game another one
    /// booted.
    /// </summary>
    private readonly BootedGame _game = new();
    /// <summary>
    /// Frame time of the location load, written by the handler Boot subscribes and read by the
    /// chest test as the zero of its 200 seconds.
    /// </summary>
    private float _locationLoadedAt;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    /// <summary>
    /// Reads the balance at the moment of the call, so a test has to keep a copy from before a tap
    /// to compare against.
    /// </summary>
    private static LargeNumber Soft => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft);

    /// <summary>
    /// Boots to a HUD with nothing over it. The managers passed in are treated as already owned;
    /// with none passed, the loaded progress stays as it is.
    /// </summary>
    private void Boot(params ManagerOfferType[] savedManagers)
    {
        // Both handlers are subscribed before the install, because the load events they wait for
        // come during the boot and a later subscription would miss them.
        _game.Boot(beforeInstall: () =>
        {
            ServiceEventBus.Subscribe<EventProgressLoaded>(e => e.Progress?.Managers.AddRange(savedManagers));
            // The chest counts from the load, and a slow start runs many frames after it.
            ServiceEventBus.Subscribe<EventLocationLoaded>(_ => _locationLoadedAt = FrameTime.Time);
        });
        _game.Step(30);
        var windows = BootedGame.Windows;
        // Closes the start windows one by one with Escape, leaving aside the HUD and the effects
        // overlay. It stops as soon as no other window shows, and after five presses at the
        // latest, so a window that ignores Escape cannot hang the boot.
        for (var i = 0; i < 5 && windows.IsAnyPopupShowed([PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay]); i++)
        {
            // The key is down for one frame and then up for three, so each pass counts as a
            // separate press.
            Host.Input.PressKey(Key.Escape);
            _game.Step();
            Host.Input.ReleaseKey(Key.Escape);
            _game.Step(3);
        }
    }

    private static PeriodicRewardChestView Chest() =>
        Get.Service<LocationLoadService>().CurrentLocationView!.Owner.GetComponentInChildren<PeriodicRewardChestView>()!;

    /// <summary>
    /// Taps a point given in world space. The camera moves there first and gets 20 frames to
    /// settle, and only then is the point projected to the screen: a position worked out before the
    /// move would be stale. The last four frames let the game handle the tap.
    /// </summary>
    private void Tap(Vector3 at)
    {
        GameCamera.Instance!.MoveToPosition(at, true, false);
        _game.Step(20);
        Host.Input.QueueTap(BootedGame.OnScreen(at));
        _game.Step(4);
    }

    [Fact]
    public void The_chest_fills_200_seconds_after_the_load_and_a_tap_credits_it_once()
    {
        Boot();
        var chest = Chest();
        Assert.NotNull(chest);
        var loadedAt = _locationLoadedAt;
        var at = chest.Transform.Position + new Vector3(0f, 0.6f, 0f);
        // Null means that no reward event has come since the last reset, which is how the test
        // tells a tap that paid from one that did not.
        LargeNumber? taken = null;
        ServiceEventBus.Subscribe<EventPeriodicSoftCurrencyRewardTaken>(e => taken = e.RewardAmount);

        // An empty chest takes no tap.
        var before = Soft;
        Tap(at);
        Assert.Null(taken);
        Assert.False(chest.IsActive);

        while (!chest.IsActive)
        {
            // Ends the wait with a failure at 215 seconds, where a chest that never fills would
            // otherwise loop forever.
            Assert.True(FrameTime.Time - loadedAt < 215f, "the chest did not fill");
            _game.Step(60);
        }
        // Frames are stepped 60 at a time, about a second, so the fill is noticed slightly late;
        // the lower bound catches a chest that fills too early.
        Assert.InRange(FrameTime.Time - loadedAt, 195f, 215f);
        Assert.True(chest.ActiveStateObjects.TrueForAll(o => o.ActiveSelf), "a full chest shows open");

        // Read again because the game has been running and earning for over three minutes since
        // the first reading.
        before = Soft;
        // A visitor's speech bubble or a tip coin may stand over the chest a moment: that tap is theirs.
        for (var attempt = 0; attempt < 4 && taken == null; attempt++)
        {
            // Waits 90 frames, about a second and a half, before a repeated tap, so that whatever
            // covered the chest can move off.
            if (attempt > 0)
                _game.Step(90);
            Tap(at);
        }
        Assert.NotNull(taken);
        Assert.True(taken!.Value > LargeNumber.Zero, "the chest paid nothing");
        Assert.False(chest.IsActive);
        Assert.True(chest.InactiveStateObjects.TrueForAll(o => o.ActiveSelf), "a collected chest shows closed");
        // At least, not exactly: other income may arrive in the frames stepped around the tap.
        Assert.True(Soft >= before + taken.Value, "the chest's amount was not credited");

        // A second tap on the emptied chest pays nothing more.
        var after = Soft;
        // Cleared so that the check below speaks of the second tap alone.
        taken = null;
        Tap(at);
        Assert.Null(taken);
    }

    [Fact]
    public void The_bar_has_its_premium_worker_and_a_bought_manager_stands_at_its_points_until_the_location_goes()
    {
        Boot();
        var bar = Get.Service<ServiceBuildingsSystem>().GetBuildingById("Bar")!;
        var premium = Get.Service<PremiumWorkersSystem>();
        var workers = premium.GetWorkers(bar)!;
        var worker = Assert.Single(workers);
        Assert.Equal(CharacterType.PremiumWorker, worker.Type());
        Assert.Same(bar, worker.JobBuilding.Value);
        Assert.NotNull(worker.CurrentView);
        Assert.Empty(premium.GetPendingInteractables(bar)!);
        // A second load of the building with nothing pending adds nobody.
        premium.HandleAddingBuilding(bar);
        Assert.Single(premium.GetWorkers(bar)!);

        var offers = Get.Service<PaidOfferCharactersSystem>();
        Assert.Empty(offers.SpawnedCharacters);
        // The purchase is announced on the bus, with no shop involved; the manager has to appear
        // from this event within five frames.
        new ServiceEventBus().Publish(new EventPaidOfferPurchased { Offer = ManagerOfferType.IncomeBooster_1 });
        _game.Step(5);
        var manager = Assert.Single(offers.SpawnedCharacters);
        Assert.Equal(ManagerOfferType.IncomeBooster_1, manager.OfferType);
        var points = Get.Service<LocationLoadService>().CurrentLocationView!.GetCharacterSpecialPoints("PaidOffer_IncomeBooster_1")!;
        Assert.True(Vector3.Distance(points.SpawnPoint!.Position, manager.Position) < 0.5f, "the manager is not at its spawn point");
        Assert.True(offers.SpawnedProps.ContainsKey(ManagerOfferType.IncomeBooster_1), "the manager's props are missing");
        Assert.Equal(1, CharacterViewPools.SpawnedCount<PaidOfferCharacterView>());

        // Removes the characters, their props and the lookup by offer, but not the ownership,
        // which the respawn below depends on.
        offers.DestroyAll();
        Assert.Empty(offers.SpawnedCharacters);
        Assert.Empty(offers.SpawnedProps);
        Assert.Null(offers.GetCharacter(ManagerOfferType.IncomeBooster_1));
        // The mark stays: the next load shows the manager again.
        offers.TrySpawnAll();
        Assert.Single(offers.SpawnedCharacters);
    }

    [Fact]
    public void Every_saved_manager_stands_on_the_location_from_the_start()
    {
        ManagerOfferType[] saved = [ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3];
        Boot(saved);
        _game.Step(30);
        var offers = Get.Service<PaidOfferCharactersSystem>();
        // Both sides are sorted because the spawn order does not matter; a missing, extra or
        // doubled manager still breaks the equality.
        Assert.Equal(saved.OrderBy(t => t), offers.SpawnedCharacters.Select(c => c.OfferType).OrderBy(t => t));
        foreach (var character in offers.SpawnedCharacters)
        {
            var view = character.ViewOrigin;
            Assert.True(Vector3.Distance(view.Position.Value, character.Position) < 0.5f, "the view does not follow " + character.OfferType);
        }
        // One view per saved manager, so a view left over in the pool's count would show up here.
        Assert.Equal(saved.Length, CharacterViewPools.SpawnedCount<PaidOfferCharacterView>());
    }

    [Fact]
    public void The_lively_decor_stands_on_the_location_and_the_drawbridge_opens_for_a_checking_in_guest()
    {
        Boot();
        var view = Get.Service<LocationLoadService>().CurrentLocationView!;
        var names = Enumerable.Range(0, view.Transform.ChildCount).Select(i => view.Transform.GetChild(i).Owner.Name).ToHashSet();
        foreach (var kind in LivelyDecorLayout.Kinds)
            Assert.Contains("Lively_" + kind, names);
        var bridge = view.Owner.GetComponentInChildren<BridgeAnimatorController>()!;
        var opened = false;
        // 120 * 60 = 7200 frames, two minutes at 60 frames a second. The flag is read after every
        // single frame, so even a brief opening is caught.
        for (var i = 0; i < 120 * 60 && !opened; i++)
        {
            _game.Step();
            opened = bridge.Animator!.GetBool(BridgeAnimatorController.IsOpenHash);
        }
        Assert.True(opened, "no guest checked in at the first desk in two minutes");
        var chop = view.Owner.GetComponentInChildren<CookingKnifeFollower>()!;
        // The follower keeps the knife's local X plus its own offset, compared to three decimal
        // places.
        Assert.Equal(chop._knife!.LocalPosition.X + chop._offset.X, chop.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_tap_on_a_currency_counter_asks_for_the_shop_page_that_sells_it()
    {
        Boot();
        var opened = new List<EventOpenShop>();
        ViewEventBus.Subscribe<EventOpenShop>(e => opened.Add(e));
        var hud = PopupManager.Instance!.GetPopupByType<Game.Ui.Hud.IngameHud>(PopupType.IngameHud)!;
        // What a tap on each counter must request: soft currency leads to the managers page
        // scrolled to index 7, hard currency to the top of the gems page with no origin named.
        var expected = new (Game.Ui.Hud.HudCurrencyWidgetType Widget, ShopBarType? Bar, int Index, string? From)[]
        {
            (Game.Ui.Hud.HudCurrencyWidgetType.Soft, ShopBarType.Managers, 7, "Manager7"),
            (Game.Ui.Hud.HudCurrencyWidgetType.Hard, ShopBarType.Gems, 0, null),
        };
        foreach (var (widget, bar, index, from) in expected)
        {
            // Emptied for each counter, so Assert.Single below counts the requests of this one
            // tap.
            opened.Clear();
            var counter = hud.CurrencyPanel!.Widgets[widget]!.GetComponent<Platform.UI.RectTransform>()!;
            Host.Input.QueueTap(counter.GetScreenRect().Center);
            _game.Step(4);
            var request = Assert.Single(opened);
            Assert.Equal(bar, request.ShopBarType);
            Assert.Equal(index, request.ScrollToIndex);
            Assert.Equal(from, request.OpensFrom);
            Assert.True(request.Force);
            // The shop opened over the HUD; closed, the next counter can be tapped.
            Assert.True(PopupManager.Instance.IsPopupShowed(PopupType.ShopWindow));
            PopupManager.Instance.HidePopupByType(PopupType.ShopWindow);
            _game.Step(30);
        }

        // Visitor currency has no shop page: the request goes nowhere.
        opened.Clear();
        ViewEventBus.Publish(new EventRequestShowPurchaseCurrency { CurrencyType = CurrencyType.Visitor });
        Assert.Empty(opened);
    }
}
