/*
 * Plays party invites on the booted default game with real taps, drags and key presses, then
 * checks the widgets together with the state behind them. Each test begins with Boot, which seeds
 * the progress as it loads and clears windows off the HUD; the invite window tests go on with
 * OpenFromHud. The popup properties look windows up on each use, so they follow a restart. Time
 * moves only when a test steps it, so many assertions depend on the exact steps before them, some
 * catching an animation halfway.
 */
using System.Numerics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Location.Locations;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Story;
using Game.Ui.Cards;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Tests.Cards;

/// <summary>
/// Party invites played in the default game: the HUD's invite button and party counter, the invite
/// window's cards, taps, swipe, rerolls and invite, and the overlay's card flight and "+1" of a bought
/// invite stage upgrade.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PartyInvitesInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose()
    {
        // The ad mode is static and outlives the game. If the reroll test stopped while videos
        // were set to fail, the next test would inherit that without this reset.
        Velmora.Pelsar.Ads.Mode = Velmora.Ads.AdPlayerMode.Plays;
        _game.Dispose();
    }

    private static PopupManager Windows => BootedGame.Windows;

    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

    private static InviteVisitorsWindow Invite => Windows.GetPopupByType<InviteVisitorsWindow>(PopupType.InviteVisitorsWindow)!;

    private static RewardClaimEffectsOverlay Overlay => Windows.GetPopupByType<RewardClaimEffectsOverlay>(PopupType.RewardClaimEffectsOverlay)!;

    private static PartyVisitorsInviteService Service => Get.Service<PartyVisitorsInviteService>();

    // A returning player past the stage-upgrade lesson who owns InventorTibbs: one free reroll.
    private void Boot(Action<PlayerProgressData>? more = null)
    {
        // The handler is subscribed before the install so that it is in place when the progress is
        // announced, and the game starts on the edited data.
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
            {
                if (e.Progress == null) return;
                // The check keeps the module from being listed twice when the loaded progress
                // already has it.
                if (!e.Progress.CompletedTutorModules.Contains(PartyVisitorsInviteService.StageUpgradeTutorialModule))
                    e.Progress.CompletedTutorModules.Add(PartyVisitorsInviteService.StageUpgradeTutorialModule);
                e.Progress.Cards[CardType.InventorTibbs] = new CardModel { CardType = CardType.InventorTibbs, Level = 1 };
                // Runs last, so a test can override what was seeded above.
                more?.Invoke(e.Progress);
            });
        });
        // Windows that open by themselves need some frames to appear before they can be closed.
        _game.Step(60);
        _game.CloseWindowsOverTheHud();
    }

    /// <summary>
    /// Inactive objects are searched too, so a hidden button is still found and the caller's
    /// assertion can report it as hidden.
    /// </summary>
    private Button InviteButton => Hud.Owner.GetComponentInChildren<VisitorInviteButtonView>(includeInactive: true)!.Button!;

    /// <summary>
    /// Lists cards in the order of the window's card widgets, not by their place on screen.
    /// Comparisons that ignore order have to sort first.
    /// </summary>
    private List<CardType> Shown() => Invite.Cards.Where(c => c.IsInit && c.Owner.ActiveSelf).Select(c => c.CardType).ToList();

    private void OpenFromHud()
    {
        Assert.True(InviteButton.Owner.ActiveInHierarchy, "the invite button is hidden");
        var at = InviteButton.Rect.GetScreenRect().Center;
        // Makes sure nothing lies over the button's centre. The hit may be a child graphic, hence
        // the search up to its parent button; the message names whatever was hit instead.
        Assert.True(UiPointer.Raycast(at)?.Owner.GetComponentInParent<Button>() == InviteButton,
            "covered by " + UiPointer.Raycast(at)?.Owner.Name + " under " + UiPointer.Raycast(at)?.Owner.Transform.Parent?.Owner.Name);
        _game.TapButton(InviteButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.InviteVisitorsWindow), "the invite window did not open");
        _game.Step(20);
    }

    [Fact]
    public void The_hud_opens_a_saved_offer_a_tap_selects_and_flips_a_swipe_turns_one_card_and_the_offer_comes_back_after_a_restart()
    {
        Boot();
        var counter = Hud.Owner.GetComponentInChildren<VisitorsInPartyCounter>(includeInactive: true)!;
        Assert.Equal($"{Get.ViewVars.GuestInvitedCount.Value}/{Get.ViewVars.GuestCapacityCount.Value}", counter.PartyVisitorsText!.Value);
        // There must be room left in the party for an invite to make sense.
        Assert.True(Get.ViewVars.GuestCapacityCount.Value > Get.ViewVars.GuestInvitedCount.Value);

        OpenFromHud();
        var offer = Shown();
        Assert.Equal(3, offer.Count);
        var cards = Get.Service<CardService>();
        Assert.All(offer, t => Assert.NotEqual(CardRarityType.Basic, cards.GetCard(t)!.CardRarityType));
        // Both sides are sorted, since the saved order may differ from the order shown.
        Assert.Equal(offer.Order(), Get.Service<ProgressStorageService>().ProgressData.VisitorsToInvite.Order());
        // Nothing is selected yet, and the invite stays locked until a card is.
        Assert.True(Invite.InviteButton!.IsLocked);

        // A tap on the right card selects it and brings it to the middle; a second tap turns it over.
        var right = Invite.Cards.Single(c => c.CardPositionType == CardPositionType.Right);
        _game.TapButton(right.SelectButton);
        // The variable holds the card widget, not the place: the same object now reports Center,
        // and another card takes the right side.
        Assert.Same(right, Invite.SelectedCard);
        Assert.Equal(CardPositionType.Center, right.CardPositionType);
        Assert.False(Invite.InviteButton.IsLocked);
        _game.Step(30);
        Assert.True(right.CurrentSettings!.IsActive);
        _game.TapButton(right.SelectButton);
        Assert.True(right.IsBack);
        // The card counts as turned at once; these frames let the flip finish before the drags
        // begin.
        _game.Step(40);

        // A drag of less than a tenth of the width moves nothing; a longer one moves exactly one card.
        var width = GameHost.Current!.ScreenWidth;
        var start = BootedGame.CentreOfButton(right.SelectButton);
        // Queues 38 input frames: one press, six moves, 30 idle and one release. The 75 steps that
        // follow play them and leave time for the cards to settle.
        void Drag(float dx)
        {
            _game.Host.Input.QueueFrame(i => i.PressPointer(start));
            for (var k = 1; k <= 6; k++)
            {
                // Declared inside the loop so that each queued action keeps its own position. The
                // loop variable is shared by all iterations, and an action run later would see its
                // final value.
                var x = start.X + dx * k / 6f;
                _game.Host.Input.QueueFrame(i => i.MovePointer(new Vector2(x, start.Y)));
            }
            // Held until the cards have moved: the release lands on the card the press began on.
            for (var k = 0; k < 30; k++) _game.Host.Input.QueueIdleFrame();
            _game.Host.Input.QueueFrame(i => i.ReleasePointer());
            _game.Step(45);
            _game.Step(30);
        }
        // Half of the tenth that a swipe needs, so the selection must hold.
        Drag(-width * 0.05f);
        Assert.Same(right, Invite.SelectedCard);
        // Looked up between the drags: dragging left should bring the card now on the right to the
        // middle.
        var next = Invite.Cards.Single(c => c.CardPositionType == CardPositionType.Right);
        // Three times the threshold, yet still a single card's move.
        Drag(-width * 0.3f);
        Assert.Same(next, Invite.SelectedCard);
        Assert.Equal(CardPositionType.Center, next.CardPositionType);
        // The card that was turned over shows its front again once it has left the middle.
        Assert.False(right.IsBack);

        // A restart shows the same three, in card order.
        _game.PressEscape();
        _game.Step(20);
        // Writes the offer to disk now, so the restart does not depend on when the game next saves
        // by itself.
        Get.Service<ProgressStorageService>().ForceSaveProgress();
        // Calls the game's boot directly, not the helper above, so this start asks for no seeding
        // and the offer has to come from the save.
        _game.Boot();
        _game.Step(60);
        _game.CloseWindowsOverTheHud();
        OpenFromHud();
        // Catalogue order, narrowed to the three offered cards; this is the order expected after
        // the restart, whatever it was before.
        var order = cards.Cards.Select(c => c.CardType).Where(offer.Contains).ToList();
        Assert.Equal(order, Shown());
    }

    [Fact]
    public void A_cards_info_mark_grows_in_its_bonus_lines_with_the_players_totals_and_a_press_outside_or_escape_closes_them()
    {
        Boot();
        OpenFromHud();
        var card = Invite.Cards.Single(c => c.CardPositionType == CardPositionType.Center);
        var tooltip = card.Tooltip!;
        Assert.False(tooltip.Owner.ActiveSelf);

        _game.TapButton(card.TooltipButton);
        Assert.True(tooltip.Owner.ActiveInHierarchy);
        // Checked straight after the tap to catch the bubble while it is still growing.
        Assert.InRange(tooltip.Transform.LocalScale.X, 0.01f, 0.99f);
        _game.StepSeconds(0.3);
        Assert.True(tooltip.TooltipShowed);
        Assert.Equal(1f, tooltip.Transform.LocalScale.X, 3);

        // One line a bonus, in the card's order, its icon and the player's total with the card's share.
        var origin = card.GetOrigin()!;
        Assert.NotEmpty(origin.CardBonusList);
        var totals = Get.Service<CardBonusService>();
        // The expected text is built from the player's total for each bonus, not the card's own
        // value, and the comparison also fixes the order of the lines.
        Assert.Equal(origin.CardBonusList.Select(b => b.GetBonusSumWithLocationText(totals.GetBonusForBonusType(b.CardBonusType))),
            tooltip.Lines.Select(l => l.Value!.Value));
        Assert.Equal(origin.CardBonusList.Select(b => b.GetBonusIcon()), tooltip.Lines.Select(l => l.Icon!.Icon!.SpriteName));
        Assert.All(tooltip.Lines, l => Assert.True(l.Owner.ActiveInHierarchy));

        // A press on the bubble itself keeps it; a press beside it closes it in half the grow-in.
        void Press(Vector2 at)
        {
            _game.Host.Input.QueueFrame(i => i.PressPointer(at));
            _game.Host.Input.QueueFrame(i => i.ReleasePointer());
            _game.Step(2);
        }
        // Measured once the bubble is full size; during the grow-in the rectangle would be
        // smaller.
        var bubble = tooltip.RectTransform.GetScreenRect();
        Press(new Vector2(bubble.Center.X, bubble.Y + 8f));
        Assert.Equal(1f, tooltip.Transform.LocalScale.X, 3);
        var beside = new Vector2(bubble.Center.X, card.RectTransform.GetScreenRect().YMax + 60f);
        // Proves there is no control at that point, so the bubble closes because of the press
        // outside and not because some button was hit.
        Assert.Null(UiPointer.Raycast(beside)?.Owner.GetComponentInParent<Selectable>());
        Press(beside);
        Assert.InRange(tooltip.Transform.LocalScale.X, 0.01f, 0.99f);
        _game.StepSeconds(0.15);
        Assert.False(tooltip.Owner.ActiveSelf);

        // Open again: the button to every bonus opens the overview and closes the bubble.
        _game.TapButton(card.TooltipButton);
        _game.StepSeconds(0.3);
        _game.TapButton(tooltip.AllBonusesButton);
        Assert.True(Windows.IsPopupShowed(PopupType.GuestBonusOverviewWindow));
        _game.StepSeconds(0.15);
        Assert.False(tooltip.Owner.ActiveSelf);
        Windows.HidePopupByType(PopupType.GuestBonusOverviewWindow);
        // The overview needs time to leave before the card's button under it can be tapped again.
        _game.StepSeconds(0.5);

        // And the back key closes it too.
        _game.TapButton(card.TooltipButton);
        _game.StepSeconds(0.3);
        Assert.True(tooltip.TooltipShowed);
        _game.PressEscape();
        Assert.InRange(tooltip.Transform.LocalScale.X, 0.01f, 0.99f);
        _game.StepSeconds(0.15);
        Assert.False(tooltip.Owner.ActiveSelf);
    }

    [Fact]
    public void The_guest_bonus_overview_opens_one_entry_at_a_time_and_turns_its_arrows_over_a_third_of_a_second()
    {
        // Owning each card at level 1 gives the overview enough bonuses for at least two entries.
        // This also overwrites the seeded InventorTibbs with the same level.
        Boot(p =>
        {
            foreach (var type in Enum.GetValues<CardType>().Where(t => t != CardType.None))
                p.Cards[type] = new CardModel { CardType = type, Level = 1 };
        });
        OpenFromHud();
        var card = Invite.Cards.Single(c => c.CardPositionType == CardPositionType.Center);
        _game.TapButton(card.TooltipButton);
        _game.StepSeconds(0.3);
        _game.TapButton(card.Tooltip!.AllBonusesButton);
        var overview = Windows.GetPopupByType<GuestBonusOverviewWindow>(PopupType.GuestBonusOverviewWindow)!;
        // The wait is taken from the window's own opening animation plus a small margin, so it
        // keeps up if that duration changes.
        _game.StepSeconds(overview.AnimationContainer!.GetDuration(Game.Ui.Kit.UITransitionTrigger.Open) + 0.05);
        // Entries not in use are inactive, so only the visible ones count.
        var shown = overview.Entries.Where(e => e.Owner.ActiveInHierarchy).ToList();
        Assert.True(shown.Count >= 2, "one entry only");
        Assert.All(shown, e => Assert.False(e.IsOpen));
        Assert.All(shown.SelectMany(e => e.Lines), l => Assert.False(l.Owner.ActiveSelf));
        // The absolute angle makes a turn to 180 and one to minus 180 read the same.
        static float Turn(GuestBonusOverviewItem e) => MathF.Abs(TransformTweens.ToEuler(e.Arrow!.Transform.LocalRotation).Z);
        var (first, second) = (shown[0], shown[1]);

        // The first tap opens an entry; its arrow turns over the third of a second.
        _game.Tap(second.Header);
        Assert.True(second.IsOpen);
        Assert.NotEmpty(second.Lines);
        Assert.All(second.Lines, l => Assert.True(l.Owner.ActiveSelf));
        // Stops just short of the middle of the turn. With a third of a second that is about 0.117
        // s, or some 63 degrees at even speed; the wide range leaves room for easing.
        _game.StepSeconds(GuestBonusOverviewItem.ArrowTurnSeconds / 2 - 0.05);
        Assert.InRange(Turn(second), 45f, 135f);
        // A whole further turn time takes the arrow past its end, where it must rest at 180.
        _game.StepSeconds(GuestBonusOverviewItem.ArrowTurnSeconds);
        Assert.Equal(180f, Turn(second), 1);

        // Opening another closes it: both arrows turn.
        _game.Tap(first.Header);
        Assert.True(first.IsOpen);
        Assert.False(second.IsOpen);
        Assert.All(second.Lines, l => Assert.False(l.Owner.ActiveSelf));
        // One wait covers both arrows, as they turn at the same time.
        _game.StepSeconds(GuestBonusOverviewItem.ArrowTurnSeconds + 0.05);
        Assert.Equal(180f, Turn(first), 1);
        Assert.Equal(0f, Turn(second), 1);

        // A tap on the open one folds it.
        _game.Tap(first.Header);
        Assert.All(shown, e => Assert.False(e.IsOpen));
    }

    [Fact]
    public void One_free_reroll_then_the_ad_give_new_cards_then_none_and_the_invite_flies_the_card_to_the_counter()
    {
        Boot();
        // The ad back end becomes available only some time after boot, and the ad reroll below
        // relies on it.
        _game.StepUntil(() => Get.Service<AdsService>().Controller != null, "no ad back end");
        OpenFromHud();
        var first = Shown();
        Assert.True(Invite.RefreshButton!.Owner.ActiveSelf);
        Assert.False(Invite.WatchAdsButton!.Owner.ActiveSelf);

        _game.TapButton(Invite.RefreshButton);
        _game.Step(5);
        var second = Shown();
        Assert.Equal(3, second.Count);
        // The reroll must replace all three cards; a single repeat fails here.
        Assert.Empty(second.Intersect(first));
        Assert.False(Invite.RefreshButton.Owner.ActiveSelf);
        Assert.True(Invite.WatchAdsButton.Owner.ActiveSelf);

        // A video that fails leaves the offer and the ad reroll as they are.
        var model = Get.Service<LocationLoadService>().CurrentLocationModel!;
        Velmora.Pelsar.Ads.Mode = Velmora.Ads.AdPlayerMode.Fails;
        _game.TapButton(Invite.WatchAdsButton);
        _game.StepSeconds(1.5);
        Assert.Equal(second, Shown());
        // Still 1, from the free reroll: the failed video used up nothing.
        Assert.Equal(1, model.UsedRerollsOnCurrentInvite);
        Assert.True(Invite.WatchAdsButton.Owner.ActiveSelf);
        Velmora.Pelsar.Ads.Mode = Velmora.Ads.AdPlayerMode.Plays;

        // The ad: closed after its countdown, it pays the reroll.
        _game.TapButton(Invite.WatchAdsButton);
        _game.Step(5);
        Assert.True(Windows.IsPopupShowed(PopupType.AdOverlay));
        var ad = Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!;
        // The ad may not be set yet, and comparing with true treats that as not watched.
        _game.StepUntil(() => ad.Ad?.IsWatched == true, "the ad did not count down");
        _game.Tap(ad._closeButton as Selectable);
        // Waits for the offer to change, since the reroll is paid after the ad has closed.
        _game.StepUntil(() => !Shown().SequenceEqual(second), "the ad's reroll gave no new cards");
        Assert.Equal(3, Shown().Count);
        Assert.False(Invite.RefreshButton.Owner.ActiveSelf);
        Assert.False(Invite.WatchAdsButton.Owner.ActiveSelf);
        // One free and one paid reroll make 2, after which neither button is offered.
        Assert.Equal(2, Get.Service<LocationLoadService>().CurrentLocationModel!.UsedRerollsOnCurrentInvite);

        // The invite: the collections count it, and its card flies to the party counter.
        _game.Step(20);
        var chosen = Invite.Cards.Single(c => c.CardPositionType == CardPositionType.Center);
        var type = chosen.CardType;
        var collection = Get.Service<CardService>().GetCard(type)!.ViewOrigin.CollectionViewOrigin;
        // A card may belong to no collection; 0 then stands in, and the later check is skipped.
        var before = collection?.CurrentAmount.Value ?? 0;
        // Selecting the middle card is what unlocks the invite button.
        _game.TapButton(chosen.SelectButton);
        var invited = new List<CardType>();
        // Subscribed only around the tap, so the list holds exactly the invites this tap asked
        // for.
        var token = ViewEventBus.Subscribe<EventRequestInviteVisitors>(e => invited.Add(e.InvitedVisitor));
        _game.TapButton(Invite.InviteButton);
        ViewEventBus.Unsubscribe(token);
        Assert.Equal([type], invited);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.InviteVisitorsWindow));
        var flying = Assert.Single(Overlay.FlyingCards);
        Assert.Equal(type, flying.CardType);
        if (collection != null) Assert.Equal(before + 1, collection.CurrentAmount.Value);
        var counter = Hud.Owner.GetComponentInChildren<VisitorsInPartyCounter>(includeInactive: true)!;
        // Three quarters of the flight, on top of the 30 frames already stepped, brings the card
        // near the counter but must not end the flight; the next wait outlasts it.
        _game.StepSeconds(Overlay.FlyAnimDuration * 0.75);
        Assert.True(Vector2.Distance(UiPoints.ScreenCenter(flying.RectTransform), UiPoints.ScreenCenter(counter.Owner.GetComponent<RectTransform>()!)) < 120f);
        _game.StepSeconds(Overlay.FlyAnimDuration);
        Assert.Empty(Overlay.FlyingCards);
    }

    [Fact]
    public void Buying_the_invite_stage_upgrade_flies_plus_one_to_the_counter_and_grows_the_capacity()
    {
        Boot();
        var capacity = Get.ViewVars.GuestCapacityCount.Value;
        // Enough soft currency that the price of the upgrade cannot be what stops the purchase.
        Get.Service<Game.Economy.CurrencySystem>().ModifyCurrency(Game.Core.Save.CurrencyType.Soft, 1e12, Game.Core.Save.OperationSourceType.Unknown);
        _game.Tap(Hud._stageUpgradesButton);
        _game.Step(30);
        var window = Windows.GetPopupByType<Game.Ui.Widgets.StageUpgradesWindow>(PopupType.StageUpgradesWindow)!;
        var row = window.Rows.First(r => r.Origin!.Upgrade.Type == Game.Location.Buildings.BonusType.VisitorInviteBonus);
        var scroll = row.Owner.GetComponentInParent<ScrollView>()!;
        // Taps land at screen positions, so the row is scrolled into view before its button is
        // tapped.
        scroll.ScrollTo(window.Rows.ToList().IndexOf(row));
        _game.Step(3);
        _game.Tap(row.PurchaseButton);
        _game.Step(3);
        // Read after only a few frames: the capacity grows with the purchase and does not wait for
        // the icon to arrive.
        Assert.Equal(capacity + 1, Get.ViewVars.GuestCapacityCount.Value);
        var icon = Assert.Single(Overlay.FlyingIcons);
        Assert.Equal("+1", icon.AmountShown);
        var counter = Hud.Owner.GetComponentInChildren<VisitorsInPartyCounter>(includeInactive: true)!;
        Assert.EndsWith("/" + (capacity + 1), counter.PartyVisitorsText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_overlay_pops_event_points_cut_to_whole_points_and_flies_a_coin_to_a_given_target()
    {
        Boot();
        var custom = Overlay.CustomAnimWidgets.Single(w => w.CustomId == "SummerEventPoints");
        // 12.9 tells cutting from rounding: the label must read "+12", where rounding would give
        // "+13".
        ViewEventBus.Publish(new EventViewCustomRewardClaimEffect { RewardCustomID = "SummerEventPoints", Amount = 12.9f });
        _game.Step();
        Assert.True(custom.Root!.ActiveSelf);
        Assert.Equal("+12", custom.Amount!.Value);

        var from = Hud.Owner.GetComponentInChildren<VisitorsInPartyCounter>(includeInactive: true)!.Transform;
        // The flight starts at the party counter and ends at the hard currency's place in the HUD,
        // both given explicitly.
        ViewEventBus.Publish(new EventSpawnCurrencyFlyEffect
        {
            Reward = new CurrencyRewardEntity(Game.Core.Save.CurrencyType.Hard, 3), Transform = from, TransformTarget = Hud.CurrencyHardRewardPoint,
        });
        _game.Step();
        // A reward of 3 flies as one coin, not three.
        Assert.Single(Overlay.FlyingCoins);
        _game.StepSeconds(3);
        Assert.Empty(Overlay.FlyingCoins);
    }
}
