using System.Numerics;
using Game.Characters;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Ui.Cards;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views;
using Platform;

namespace Game.Tests.Cards;

/// <summary>The visitor collection played in the default game: the collection window, the info window's upgrade and paging, a guest's card and the camera.</summary>
[Collection(GameStateCollection.Name)]
public sealed class VisitorCollectionInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    private static CardService Cards => Get.Service<CardService>();

    // A returning player's save: three owned visitors, LadyDanem with the shards for its next level, and
    // the visitor currency for that one upgrade.
    private static void ThreeOwnedCards() => ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
    {
        if (e.Progress == null) return;
        e.Progress.Cards[CardType.LadyDanem] = new CardModel { CardType = CardType.LadyDanem, Level = 1, Shards = 2 };
        e.Progress.Cards[CardType.CountessIvrea] = new CardModel { CardType = CardType.CountessIvrea, Level = 1, Shards = 0 };
        e.Progress.Cards[CardType.ArchiSmith] = new CardModel { CardType = CardType.ArchiSmith, Level = 2, Shards = 0 };
        e.Progress.VisitorCurrency = 12;
    });

    private void Boot()
    {
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            ThreeOwnedCards();
        });
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    [Fact]
    public void The_collection_upgrades_a_visitor_pages_its_owned_visitors_finds_a_guest_and_a_restart_keeps_the_level()
    {
        Boot();
        var danem = Cards.GetCard(CardType.LadyDanem)!;
        Assert.True(danem.ViewOrigin.CanUpgrade.Value);

        // The HUD's collection button: every visitor card, the upgradable one first, the locked ones last.
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var buttons = new List<Platform.UI.Button>();
        hud.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        _game.TapButton(buttons.First(b => b.Owner.Name == "CollectionButton" || b.Owner.Transform.Parent?.Owner.Name == "CollectionButton"));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.CollectionWindow), "the collection did not open");
        _game.Step(20);
        var panel = Windows.GetPopupByType<CollectionWindow>(PopupType.CollectionWindow)!.Owner.GetComponentInChildren<VisitorCollectionCategoriesPanel>()!;
        var visitors = Cards.Cards.Where(c => c.CardTypeGroup == CardTypeGroup.Visitor).ToList();
        Assert.Equal(visitors.Count, panel.Avatars.Count);
        Assert.Equal(CardType.LadyDanem, panel.Avatars[0].CardType);
        var locked = panel.Avatars.SkipWhile(a => a.GetOrigin()!.Level.Value > 0).ToList();
        Assert.Equal(visitors.Count - 3, locked.Count);
        Assert.All(locked, a => Assert.True(a.GetOrigin()!.IsLocked));

        // Its avatar opens its info window; the purchase spends the price shown and plays the level-up.
        _game.TapButton(panel.Avatars[0].Button);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.VisitorInfoWindow), "the info window did not open");
        var info = Windows.GetPopupByType<VisitorInfoWindow>(PopupType.VisitorInfoWindow)!;
        Assert.Same(danem.ViewOrigin, info.Origin);
        _game.Step(20);
        var price = danem.ViewOrigin.UpgradePrice.Value;
        Assert.Equal(price.ToDouble().ToString("N0", System.Globalization.CultureInfo.InvariantCulture).Replace(",", " ", StringComparison.Ordinal), info.CurrencyAmountText!.Value);
        var currency = Get.Service<CurrencySystem>();
        var before = currency.GetCurrency(CurrencyType.Visitor);
        _game.TapButton(info.PurchaseButton);
        Assert.Equal(2, danem.Level.Value);
        Assert.Equal(before - price, currency.GetCurrency(CurrencyType.Visitor));
        Assert.Equal(1, info.LevelUpAnimation!.Plays);

        // Next, from the last owned visitor, comes back to the first.
        var owned = Cards.Cards.Where(c => c.Level.Value > 0).ToList();
        for (var i = 0; i < owned.Count && info.Origin != owned[^1].ViewOrigin; i++)
            _game.TapButton(info.NextButton);
        Assert.Same(owned[^1].ViewOrigin, info.Origin);
        _game.TapButton(info.NextButton);
        Assert.Same(owned[0].ViewOrigin, info.Origin);
        _game.CloseWindowsOverTheHud();

        // A tap on a guest opens its card; show-on-location closes the windows and brings the camera to it.
        _game.StepUntil(() => TappableGuest() != null, "no guest of a card stands on screen");
        var guest = TappableGuest()!;
        var card = Cards.GetCard(guest.ViewOrigin.CardType.Value)!;
        _game.Host.Input.QueueTap(BootedGame.OnScreen(guest.CurrentView!.Transform.Position + new Vector3(0f, 0.9f, 0f)));
        _game.Step(3);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.VisitorInfoWindow), "a tap on the guest did not open its card");
        Assert.Same(card.ViewOrigin, info.Origin);
        _game.Step(20);
        var stood = guest.CurrentView!.Transform.Position;
        _game.TapButton(info.ShowVisitorButton);
        Assert.False(Windows.IsPopupShowed(PopupType.VisitorInfoWindow));
        _game.StepSeconds(1.2);
        var screen = new Vector2(GameHost.Current!.ScreenWidth, GameHost.Current.ScreenHeight);
        // Where the guest stood when asked is in the middle now, seen close.
        var at = BootedGame.OnScreen(stood);
        Assert.True(Vector2.Distance(at, screen / 2f) < screen.Y * 0.1f, $"the guest is at {at} of {screen}");
        Assert.True(GameCamera.Instance!.OrthoSize < GameCamera.Instance.ZoomMaxSize);

        // A restart keeps the level.
        _game.StepUntil(() => SavedLevel(CardType.LadyDanem) == 2, "the level was not saved");
        _game.Boot();
        Assert.Equal(2, Cards.GetCard(CardType.LadyDanem)!.Level.Value);
    }

    private static readonly List<RaycastHit> Hits = new();

    // A guest of a card, standing where a tap reaches it: on screen, away from the HUD's edges and not inside a building.
    private static VisitorCharacter? TappableGuest()
    {
        var input = Get.Service<Core.Boot.InputService>();
        var screen = new Vector2(GameHost.Current!.ScreenWidth, GameHost.Current.ScreenHeight);
        foreach (var guest in Get.Service<VisitorsCharactersSystem>().VisitorCharacters)
        {
            if (guest.CurrentView is not { } view || guest.ViewOrigin.CardType.Value == CardType.None || !view.Owner.ActiveInHierarchy) continue;
            var at = BootedGame.OnScreen(view.Transform.Position + new Vector3(0f, 0.9f, 0f));
            if (at.X < screen.X * 0.2f || at.X > screen.X * 0.8f || at.Y < screen.Y * 0.25f || at.Y > screen.Y * 0.75f) continue;
            var hit = default(RaycastHit);
            var ray = GameCamera.Instance!.Camera!.ScreenToRay(at, (int)screen.X, (int)screen.Y);
            // A money bag anywhere along the ray takes the tap before the guest does.
            Hits.Clear();
            Physics.RaycastAll(ray, Hits);
            if (Physics.Raycast(ray, out hit) && hit.Collider.Owner.GetComponent<Game.Characters.Views.VisitorCharacterView>() == view
                && !Hits.Exists(h => h.Collider.Owner.GetComponent<Game.Characters.Views.MoneyBagView>() != null)
                && Platform.UI.UiPointer.Raycast(at) == null)
                return guest;
        }
        return null;
    }

    private int? SavedLevel(CardType type)
    {
        var path = Path.Combine(_game.Dirs.DataDir, "progress");
        return Utils.TryLoadData<PlayerProgressData>(path, out var saved, ".bin", true) ? saved!.Cards.GetValueOrDefault(type)?.Level : null;
    }
}
