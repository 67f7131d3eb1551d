/*
 * Pins down the arithmetic behind party invites and the bonus overviews. The first class calls
 * static functions with literal inputs, so it needs no game state. The second covers the epic
 * factor on a hand-built table, then builds a CardGame, saves card levels, loads them and collects
 * the overview from the resulting view origins. That order matters there, because the levels must
 * be saved before progress is loaded.
 */
using Game.Collections;
using Game.Core.Save;
using Game.Story;
using Game.Ui.Cards;
using static Game.Tests.Cards.CardRecords;

namespace Game.Tests.Cards;

/// <summary>The invite offer's rules: which rerolls are offered, the rarity draw, and the overviews' grouping.</summary>
public sealed class PartyInvitesTests
{
    /// <summary>
    /// With 2 free rerolls, uses 0 and 1 are free, use 2 costs a video and use 3 offers nothing.
    /// With 0 free, the video comes at once, and still only one time.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, false)]
    [InlineData(2, 1, true, false)]
    [InlineData(2, 2, false, true)]
    [InlineData(2, 3, false, false)]
    [InlineData(0, 0, false, true)]
    [InlineData(0, 1, false, false)]
    public void Free_rerolls_come_first_then_one_for_a_video_then_none(int free, int used, bool refresh, bool video)
    {
        var (shownRefresh, shownVideo) = PartyVisitorsInviteService.RerollButtons(free, used);
        // The window shows the video button only while the free one is hidden.
        Assert.Equal((refresh, video), (shownRefresh, shownVideo && !shownRefresh));
    }

    [Fact]
    public void Each_rarity_wins_exactly_its_weight_and_a_weight_of_0_never_wins()
    {
        // The weights add up to 100, so rolls 0 to 99 hit each whole number once and the win
        // counts must equal the weights.
        float[] weights = [60f, 30f, 10f];
        var wins = new int[3];
        for (var r = 0; r < 100; r++) wins[PartyVisitorsInviteService.PickWeighted(weights, r)]++;
        Assert.Equal([60, 30, 10], wins);
        // Upper bounds are exclusive: 59 is the last roll of the first weight, 60 the first of the
        // second, and 90 (60 + 30) the first of the third.
        Assert.Equal(0, PartyVisitorsInviteService.PickWeighted(weights, 59));
        Assert.Equal(1, PartyVisitorsInviteService.PickWeighted(weights, 60));
        Assert.Equal(2, PartyVisitorsInviteService.PickWeighted(weights, 90));

        // Roll 0 is the risky one: it must pass over the empty first entry and land on index 1.
        float[] firstEmpty = [0f, 5f];
        Assert.All(Enumerable.Range(0, 5), r => Assert.Equal(1, PartyVisitorsInviteService.PickWeighted(firstEmpty, r)));
        // With no weight to win, the result is -1 rather than an index, so a caller has to check
        // before indexing.
        Assert.Equal(-1, PartyVisitorsInviteService.PickWeighted([0f], 0));
    }

    [Theory]
    [InlineData(CardBonusType.TablesIncome, "Props")]
    [InlineData(CardBonusType.EateryTipsBonus, "Eatery")]
    [InlineData(CardBonusType.DanceHallActiveIncome, "DanceHall")]
    [InlineData(CardBonusType.OutdoorActivityPassiveIncome, "OutdoorActivity")]
    [InlineData(CardBonusType.FreeRerolls, "General")]
    public void Card_bonuses_go_to_their_building_family_props_or_general(CardBonusType type, string group) =>
        Assert.Equal(group, TotalBonusInfoWindow.GetVisitorCategoryBonusName(type));

    /// <summary>
    /// The building passed is DanceHall in each case, so the first two rows show General winning
    /// over it and the last shows the building's own name being used.
    /// </summary>
    [Theory]
    [InlineData(ItemBonusType.DoubleIncome, "General")]
    [InlineData(ItemBonusType.AllInteractionTimersDecrease, "General")]
    [InlineData(ItemBonusType.GuestMovementSpeed, "DanceHall")]
    public void Item_bonuses_go_to_general_or_their_slot(ItemBonusType type, string group) =>
        Assert.Equal(group, TotalBonusInfoWindow.GetItemCategoryBonusName(Game.Core.Settings.BuildingType.DanceHall, type));
}

/// <summary>The epic factor on the draw's weights, and the guest overview's sums, on running cards.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PartyInviteBonusTests : IDisposable
{
    /// <summary>
    /// Stays null in the test that needs no running cards, hence the null check in Dispose.
    /// </summary>
    private CardGame? _game;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void An_epic_factor_doubles_the_epic_weight_at_every_pick_without_touching_the_table()
    {
        var table = new List<CardChanceEconomyData>
        {
            new() { CardRarityType = CardRarityType.Common, Chance = 60f },
            new() { CardRarityType = CardRarityType.Epic, Chance = 10f },
        };
        // Repeating the pick exposes a factor written back into the table: the second pass would
        // then give 40 instead of 20.
        for (var pick = 0; pick < 3; pick++)
        {
            Assert.Equal(20f, PartyVisitorsInviteService.Weight(table, CardRarityType.Epic, 2f));
            Assert.Equal(60f, PartyVisitorsInviteService.Weight(table, CardRarityType.Common, 2f));
        }
        Assert.Equal(10f, table[1].Chance);
        // A factor of 0 counts as no bonus and leaves the weight at 10, instead of wiping it out.
        Assert.Equal(10f, PartyVisitorsInviteService.Weight(table, CardRarityType.Epic, 0f));
        // A rarity without an entry weighs nothing, so it is never drawn.
        Assert.Equal(0f, PartyVisitorsInviteService.Weight(table, CardRarityType.Rare, 2f));
    }

    [Fact]
    public void Three_cards_of_one_bonus_kind_make_one_overview_line_of_their_sum_and_a_locked_card_adds_nothing()
    {
        // CountessIvrea is never given a saved level, so she stays locked. Her 0.5 is large enough
        // to show if counted: the sum would be 70%.
        var game = _game = new CardGame(
            Data(CardType.LadyDanem, bonuses: Bonus(CardBonusType.TablesIncome, 0.10f)),
            Data(CardType.MonoLiza, bonuses: Bonus(CardBonusType.TablesIncome, 0.05f)),
            Data(CardType.ArchiSmith, bonuses: Bonus(CardBonusType.TablesIncome, 0.05f)),
            Data(CardType.CountessIvrea, bonuses: Bonus(CardBonusType.TablesIncome, 0.5f)));
        CardGame.Save(CardType.LadyDanem, 1);
        CardGame.Save(CardType.MonoLiza, 1);
        CardGame.Save(CardType.ArchiSmith, 1);
        game.LoadProgress();
        CardGame.LoadLocation();

        var groups = GuestBonusOverviewWindow.Collect(CardGame.Cards.Cards.Select(c => c.ViewOrigin));
        var (_, entries) = Assert.Single(groups);
        var entry = Assert.Single(entries);
        // The three owned cards merge into one sum, 0.10 + 0.05 + 0.05 = 0.20, shown as +20%.
        var (bonus, sum) = Assert.Single(entry.Bonuses);
        Assert.Equal("+20%", bonus.GetBonusSumWithLocationText(sum));
    }
}
