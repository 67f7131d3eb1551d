/*
 * Drives the visitor info window and the collection's arguments without a real UI. Start builds
 * four cards, saves the owned ones, loads them, installs a headless popup presenter and records
 * each visitor announced by EventUpdateVisitorInfo. The tests then publish open and page events
 * and compare that record, or ask the service for its arguments directly.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Story;
using Game.Ui.Popups;
using static Game.Tests.Cards.CardRecords;

namespace Game.Tests.Cards;

/// <summary>The visitor collection's logic: paging the info window through the owned visitors, and the party's free places.</summary>
public sealed class VisitorCollectionTests : IDisposable
{
    /// <summary>
    /// The order matters: Start owns a prefix of it, paging follows it, and the collection is
    /// expected to list its cards in it.
    /// </summary>
    private static readonly CardType[] Types = [CardType.LadyDanem, CardType.CountessIvrea, CardType.MonoLiza, CardType.ArchiSmith];
    private readonly List<SubscriptionToken> _tokens = new();
    private CardGame? _game;
    private HeadlessPopupPresenter? _windows;

    public void Dispose()
    {
        // The bus is static, so a subscription left behind would outlive this test.
        ViewEventBus.Unsubscribe(_tokens);
        _game?.Dispose();
    }

    // The cards of the types, the first owned ones at level 1, the rest locked; the shown visitors recorded.
    private List<CardType?> Start(int owned)
    {
        var game = _game = new CardGame(Types.Select(t => Data(t)).ToArray());
        for (var i = 0; i < owned; i++) CardGame.Save(Types[i], 1);
        game.LoadProgress();
        Popups.Presenter = _windows = new HeadlessPopupPresenter();
        var shown = new List<CardType?>();
        _tokens.Add(ViewEventBus.Subscribe<EventUpdateVisitorInfo>(e => shown.Add(e.Origin?.CardType))!);
        return shown;
    }

    private static void Open(CardType type) =>
        ViewEventBus.Publish(new EventRequestOpenVisitorInfoWindow { VisitorViewOrigin = CardGame.Card(type).ViewOrigin });

    private static void Page(bool next) => ViewEventBus.Publish(new EventShowOtherVisitor { ShowNext = next });

    [Fact]
    public void Paging_wraps_both_ways_over_the_owned_visitors_and_opening_a_locked_one_keeps_the_place()
    {
        // Owned, in order: LadyDanem, CountessIvrea, MonoLiza. From MonoLiza, next wraps to the
        // first, previous wraps back to the last, and previous again gives CountessIvrea. Opening
        // adds nothing to the record, only paging does.
        var shown = Start(owned: 3);
        Open(CardType.MonoLiza);
        Assert.True(_windows!.IsPopupShowed(PopupType.VisitorInfoWindow));
        Page(next: true);
        Page(next: false);
        Page(next: false);
        Assert.Equal([CardType.LadyDanem, CardType.MonoLiza, CardType.CountessIvrea], shown);

        // A locked visitor is not paged through: the next one follows the visitor shown before.
        Open(CardType.ArchiSmith);
        // The place is still CountessIvrea from the last page, so next gives MonoLiza.
        Page(next: true);
        Assert.Equal(CardType.MonoLiza, shown[^1]);
    }

    [Fact]
    public void Paging_with_no_owned_visitor_leaves_the_window_as_it_is()
    {
        var shown = Start(owned: 0);
        Open(CardType.LadyDanem);
        Page(next: true);
        Page(next: false);
        // With nobody to page to, no update is published at all, and the window stays open on the
        // locked visitor.
        Assert.Empty(shown);
        Assert.True(_windows!.IsPopupShowed(PopupType.VisitorInfoWindow));
    }

    /// <summary>
    /// Free places are capacity minus invited, with a floor of 0: 10 - 4 gives 6, while 3 - 5 gives
    /// 0 and not -2.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 6)]
    [InlineData(10, 0, 10)]
    [InlineData(3, 5, 0)]
    public void The_collection_offers_the_free_places_of_the_party(int capacity, int invited, int free)
    {
        Start(owned: 2);
        Get.ViewVars.GuestCapacityCount.Value = capacity;
        Get.ViewVars.GuestInvitedCount.Value = invited;
        var args = Get.Service<AscensionVisitorService>().CollectionArgs();
        Assert.Equal(free, args.UninvitedVisitorsAmount);
        // Locked cards are listed too: all four come back although only two are owned.
        Assert.Equal(Types, args.VisitorCards.Select(c => c.CardType));
    }
}
