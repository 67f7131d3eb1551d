/*
 * Creates card views from their templates, feeds them card origins made by hand and reads order,
 * texts and active flags back from the components. Card builds an origin in which a test names
 * only the traits it cares about. The sorting and party tests look at what a window shows for its
 * arguments, while the last two swap the card behind a view and then change the old and the new
 * one, to check which of them the view follows. No test steps frames itself, so the views have to
 * update within the calls.
 */
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Story;
using Game.Tests.Helpers;
using Game.Ui.Cards;
using Game.Ui.Popups;
using Game.Views;
using Platform;

namespace Game.Tests.Windows;

/// <summary>The card views drawn from their real templates: the collection's panels, the card face and the visitor info window.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CardViewsTests : IDisposable
{
    private readonly TestFolders _dirs = new();
    private readonly GameHarness _game = GameHarness.Start(Core.Services.ServiceRegistration.Of<Game.Economy.CurrencySystem>());

    /// <summary>
    /// The language is static state and would outlive this test, so it is reset along with the
    /// game.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        Lang.Reset();
        _dirs.Dispose();
    }

    /// <summary>
    /// The defaults make a plain, unlocked card, so two cards differ only in the arguments given.
    /// Level 0 stands for a locked card. The name must be a CardType member, as Enum.Parse throws
    /// on others.
    /// </summary>
    private static VisitorCardViewOrigin Card(string name, bool upgradable = false, int level = 1, bool special = false,
        CardRarityType rarity = CardRarityType.Common, CardCategoryType category = CardCategoryType.Artist, bool onParty = false)
    {
        var card = new VisitorCardViewOrigin
        {
            CardType = Enum.Parse<CardType>(name), IsSpecialVisitor = special, CardRarityType = rarity, CardCategoryType = category,
            CardName = new LocalizationPair { Key = name, ESheet = ESheet.Characters },
        };
        card.Level.Value = level;
        card.CanUpgrade.Value = upgradable;
        card.AscensionState.Value = onParty ? AscensionObjectState.OnParty : AscensionObjectState.Available;
        return card;
    }

    /// <summary>
    /// Together the rows fix the order of the sort keys: upgradable, unlocked, ordinary, rarer,
    /// higher level, lower category, then the order given. In the second row MonoLiza leads as the
    /// only unlocked card, and of the two locked ones the epic LadyDanem precedes the common
    /// ArchiSmith. Except in the row on ties, the input order differs from the expected one, so an
    /// unsorted panel fails.
    /// </summary>
    public static TheoryData<string, VisitorCardViewOrigin[], string[]> SortCases => new()
    {
        { "upgradable first, even when plainer", [Card("LadyDanem"), Card("MonoLiza", upgradable: true, rarity: CardRarityType.Basic)], ["MonoLiza", "LadyDanem"] },
        { "locked after every unlocked one", [Card("LadyDanem", level: 0, rarity: CardRarityType.Epic), Card("MonoLiza"), Card("ArchiSmith", level: 0)], ["MonoLiza", "LadyDanem", "ArchiSmith"] },
        { "ordinary before special", [Card("LadyDanem", special: true, rarity: CardRarityType.Epic), Card("MonoLiza")], ["MonoLiza", "LadyDanem"] },
        { "rarer first", [Card("LadyDanem", rarity: CardRarityType.Common), Card("MonoLiza", rarity: CardRarityType.Epic), Card("ArchiSmith", rarity: CardRarityType.Rare)], ["MonoLiza", "ArchiSmith", "LadyDanem"] },
        { "higher level first", [Card("LadyDanem", level: 2), Card("MonoLiza", level: 5)], ["MonoLiza", "LadyDanem"] },
        { "lower category first", [Card("LadyDanem", category: CardCategoryType.Scientist), Card("MonoLiza", category: CardCategoryType.Politican)], ["MonoLiza", "LadyDanem"] },
        { "ties keep their order", [Card("LadyDanem"), Card("MonoLiza"), Card("ArchiSmith")], ["LadyDanem", "MonoLiza", "ArchiSmith"] },
        { "two upgradable: the unlocked ordinary rarer one first", [Card("LadyDanem", upgradable: true, special: true, rarity: CardRarityType.Epic), Card("MonoLiza", upgradable: true, rarity: CardRarityType.Rare), Card("ArchiSmith", upgradable: true)], ["MonoLiza", "ArchiSmith", "LadyDanem"] },
    };

    [Theory]
    [MemberData(nameof(SortCases))]
    public void The_all_visitors_panel_sorts_its_cards(string why, VisitorCardViewOrigin[] cards, string[] expected)
    {
        var window = DrawnWindows.Make<CollectionWindow>(PopupType.CollectionWindow);
        // The spread hands the window a new collection, so sorting it cannot reorder the row's own
        // array.
        window.Show(new CollectionWindowArgs { VisitorCards = [.. cards] });
        var panel = window.Owner.GetComponentInChildren<VisitorCollectionCategoriesPanel>(includeInactive: true)!;
        // SequenceEqual compares length as well, so a missing or surplus avatar fails too.
        Assert.True(expected.SequenceEqual(panel.Avatars.Select(a => a.CardType.ToString())), why);
    }

    [Fact]
    public void The_party_panel_lists_the_visitors_at_the_party_and_an_empty_place_for_each_free_one()
    {
        var window = DrawnWindows.Make<CollectionWindow>(PopupType.CollectionWindow);
        // CountessIvrea is locked yet at the party, and still counts as one of the four guests.
        VisitorCardViewOrigin[] party = [Card("LadyDanem", onParty: true), Card("MonoLiza", onParty: true), Card("ArchiSmith", onParty: true), Card("CountessIvrea", onParty: true, level: 0)];
        // The other two cards must not be listed: BasicVisitor1 has the Basic rarity although it
        // is at the party, and InventorTibbs is not there.
        window.Show(new CollectionWindowArgs
        {
            VisitorCards = [.. party, Card("BasicVisitor1", onParty: true, rarity: CardRarityType.Basic), Card("InventorTibbs")],
            UninvitedVisitorsAmount = 6,
        });
        var panel = window.Owner.GetComponentInChildren<VisitorOnLocationCollectionPanel>(includeInactive: true)!;
        // The total is the 4 listed guests plus the 6 uninvited: 10 avatars, of which indexes 0 to
        // 3 are guests and 4 to 9 free places.
        Assert.Equal("4/10", panel.GuestsCounterText!.Value);
        Assert.Equal(10, panel.Avatars.Count);
        Assert.Equal(party.Select(c => c.CardType), panel.Avatars.Take(4).Select(a => a.CardType));
        Assert.All(panel.Avatars.Skip(4), a => Assert.Equal((CardType.None, true), (a.CardType, a.UninvitedHolder!.ActiveSelf)));
        // The locked visitor at the party shows why it is locked; a free place asks for more guests.
        Assert.Equal(Lang.Get(CollectionVisitorAvatar.CompleteMorePartiesKey, ESheet.Interface), panel.Avatars[3].UninvitedText!.Value);
        Assert.Equal(Lang.Get(CollectionVisitorAvatar.InviteMoreGuestsKey, ESheet.Interface), panel.Avatars[9].UninvitedText!.Value);

        // The on-party toggle switches between the two panels.
        var states = new List<VisitorsStateCollectionPanel>();
        // One of the two panels is hidden at any moment here, so inactive ones are included. The
        // list is filled once, so each index means the same panel before and after the toggle.
        window.Owner.GetComponentsInChildren(states, includeInactive: true);
        Assert.Equal([true, false], states.Select(s => s.Owner.ActiveSelf));
        window._onPartyToggle!.OnClick(default!);
        Assert.Equal([false, true], states.Select(s => s.Owner.ActiveSelf));
    }

    [Fact]
    public void A_locked_special_visitor_asks_for_chapters_and_a_card_face_moved_to_another_card_no_longer_follows_the_first()
    {
        // The avatar is created straight from its template, without a window, so the registry is
        // filled by hand first.
        WindowRegistry.RegisterDefaults();
        var avatar = ViewTemplates.Create(TemplatePath.UI_VisitorAvatarCollectionCard, null)!.GetComponent<CollectionVisitorAvatar>()!;
        avatar.Owner.SetActive(true);
        // Being special picks the text: a locked ordinary visitor, as in the party test, asks for
        // more parties instead.
        avatar.Init(Card("LadyDanem", level: 0, special: true));
        Assert.Equal(Lang.Get(CollectionVisitorAvatar.CompleteMoreChaptersKey, ESheet.Interface), avatar.UninvitedText!.Value);
        Assert.False(avatar.CardFace!.Owner.ActiveSelf);

        var a = Card("LadyDanem", level: 2);
        var b = Card("MonoLiza", level: 7);
        var face = avatar.CardFace;
        face.SetOrigin(a, false);
        Assert.Equal("2", face.LevelText!.Value);
        face.SetOrigin(b, false);
        // The first card changes after the face has moved on: a subscription left behind would
        // turn the text from 7 to 3. The change to 8 below then shows that the face does follow
        // its present card and has not just stopped updating.
        a.Level.Value = 3;
        a.Refresh();
        Assert.Equal("7", face.LevelText.Value);
        b.Level.Value = 8;
        b.Refresh();
        Assert.Equal("8", face.LevelText.Value);
    }

    [Fact]
    public void The_info_window_shows_the_discount_hides_the_purchase_at_the_top_level_and_paging_stops_following_the_visitor_before()
    {
        var window = DrawnWindows.Make<VisitorInfoWindow>(PopupType.VisitorInfoWindow);
        var first = Card("LadyDanem", upgradable: true);
        // The percentage is cut, not rounded: 0.155 is 15.5 percent and shows as -15%.
        first.DiscountBonus.Value = 0.155f;
        window.Show(first);
        Assert.Equal((true, "-15%"), (window.PriceReduceBonusHolder!.ActiveSelf, window.PriceReduceBonusText!.Value));
        Assert.True(window.PurchaseButton!.Owner.ActiveSelf);
        Assert.False(window.MaxState!.ActiveSelf);

        var top = Card("MonoLiza");
        // The card is still at level 1, so the window goes by this flag and not by the level
        // number.
        top.IsMaxLevel = true;
        // Pages the open window to another card by event, without a second Show. The new card has
        // no discount, so the holder must hide again.
        ViewEventBus.Publish(new EventUpdateVisitorInfo { Origin = top });
        Assert.Same(top, window.Origin);
        Assert.Equal((false, true, false), (window.PurchaseButton.Owner.ActiveSelf, window.MaxState.ActiveSelf, window.PriceReduceBonusHolder.ActiveSelf));

        // The card shown before levels up: the window does not hear it; the one shown now does.
        first.Level.Value = 2;
        // Zero also shows that paging from one card to the other does not itself play the
        // animation.
        Assert.Equal(0, window.LevelUpAnimation!.Plays);
        top.Level.Value = 2;
        Assert.Equal(1, window.LevelUpAnimation.Plays);
    }
}
