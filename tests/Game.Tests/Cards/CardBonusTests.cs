/*
 * Checks how card levels turn into bonuses: a bonus is worth its value per level times the card's
 * level, and a location load adds it to the total of its type. Tests save card levels first, then
 * load the progress, then the location, because each step reads what the one before left. Later
 * steps change the party, publish an invite or load again, to show that nothing is counted twice.
 * The helpers read static CardGame state, so each test starts one game and disposes it.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Story;
using static Game.Tests.Cards.CardRecords;

namespace Game.Tests.Cards;

public sealed class CardBonusTests : IDisposable
{
    private CardGame? _game;

    public void Dispose() => _game?.Dispose();

    private CardGame Start(params CardGlobalEconomyData[] cards) => _game = new CardGame(cards);

    /// <summary>
    /// The sum for a bonus type over the switched-on bonuses, as against BonusOf, which gives one
    /// card's own bonus and its value.
    /// </summary>
    private static float Total(CardBonusType type) => CardGame.Bonuses.GetBonusForBonusType(type);

    /// <summary>
    /// Single throws unless the card has exactly one bonus of the type, so the test data must keep
    /// to that.
    /// </summary>
    private static ICardBonus BonusOf(CardType card, CardBonusType type) => CardGame.Card(card).CardBonusList.Single(b => b.CardBonusType == type);

    [Fact]
    public void Each_bonus_counts_once_per_location_load_and_an_upgrade_listed_twice_twice()
    {
        // At level 2 the bonus is worth 0.1 × 2 = 0.2. The total of its type takes that once,
        // while the upgrade named twice gets 0.2 + 0.2 = 0.4.
        var game = Start(Data(CardType.MonoLiza, bonuses: Bonus(CardBonusType.DrinksIncome, 0.1f, true, "Bar_Taps", "Bar_Taps")));
        CardGame.Save(CardType.MonoLiza, 2);
        game.LoadProgress();
        // Saved levels count from the location's load on.
        Assert.Equal(0f, Total(CardBonusType.DrinksIncome));

        CardGame.LoadLocation();
        Assert.Equal(0.2f, Total(CardBonusType.DrinksIncome), 5);
        Assert.Equal(0.4f, CardGame.Bonuses.GetBuildingUpgradeStatBonus("Bar_Taps", default), 5);
        Assert.Equal(0f, CardGame.Bonuses.GetBuildingUpgradeStatBonus("Bar_Stools", default));

        // Switched on again without a reset: nothing more.
        CardGame.LoadLocation();
        Assert.Equal(0.2f, Total(CardBonusType.DrinksIncome), 5);

        CardGame.UnloadLocation();
        // The unload takes the bonus off again, which lets the next load add the full 0.2 anew.
        Assert.Equal(0f, Total(CardBonusType.DrinksIncome));
        CardGame.LoadLocation();
        Assert.Equal(0.2f, Total(CardBonusType.DrinksIncome), 5);
        Assert.Equal(0.4f, CardGame.Bonuses.GetBuildingUpgradeStatBonus("Bar_Taps", default), 5);
    }

    [Fact]
    public void An_unload_before_any_load_changes_nothing()
    {
        var game = Start(Data(CardType.LadyDanem, bonuses: Bonus(CardBonusType.DanceHallActiveIncome, 0.05f)));
        game.LoadProgress();
        // A total that no card here supplies: if the unload cleared totals without a load before
        // it, this 1 would be lost.
        CardGame.Bonuses.SetTotalForTests(CardBonusType.PassiveIncome, 1f);
        CardGame.Card(CardType.LadyDanem).ChangeAscensionState(AscensionObjectState.OnParty);

        CardGame.UnloadLocation();

        Assert.Equal(1f, Total(CardBonusType.PassiveIncome));
        Assert.Equal(AscensionObjectState.OnParty, CardGame.Card(CardType.LadyDanem).CardAscensionState.Value);
    }

    [Fact]
    public void A_collection_factor_added_then_withdrawn_leaves_the_plain_value_and_the_multiplier_stops_at_zero()
    {
        var game = Start(Data(CardType.LadyDanem, bonuses: Bonus(CardBonusType.DanceHallActiveIncome, 0.1f)));
        CardGame.Save(CardType.LadyDanem, 1);
        game.LoadProgress();
        CardGame.LoadLocation();
        var bonus = BonusOf(CardType.LadyDanem, CardBonusType.DanceHallActiveIncome);

        // The collection factor replaces the plain factor of one: 0.1 × 1.5 = 0.15. Once the same
        // amount is withdrawn the value is 0.1 again, not zero.
        bonus.UpdateCollectionMultiplier(1.5f);
        Assert.Equal(0.15f, bonus.BonusValue.Value, 5);
        Assert.Equal(0.15f, Total(CardBonusType.DanceHallActiveIncome), 5);
        bonus.UpdateCollectionMultiplier(-1.5f);
        Assert.Equal(0.1f, bonus.BonusValue.Value, 5);

        // This multiplier is added to one and its sum does not go below zero. After -2 the value
        // stays 0.1, and the following +1 gives 0.1 × (1 + 1) = 0.2; a remembered -2 would have
        // swallowed that step.
        bonus.UpdateBonusMultiplier(-2f);
        Assert.Equal(0.1f, bonus.BonusValue.Value, 5);
        bonus.UpdateBonusMultiplier(1f);
        Assert.Equal(0.2f, bonus.BonusValue.Value, 5);
        Assert.Equal(0.2f, Total(CardBonusType.DanceHallActiveIncome), 5);
    }

    /// <summary>
    /// Two artists and one scientist at level 1, where the first artist boosts the artist category
    /// by half. Loading the progress is left to the caller, since one test does it several times.
    /// </summary>
    private CardGame StartCategory()
    {
        var game = Start(
            Data(CardType.MonoLiza, CardCategoryType.Artist, Bonus(CardBonusType.IncreasePassiveArtistCategoryBonus, 0.5f, false)),
            Data(CardType.LadyDanem, CardCategoryType.Artist, Bonus(CardBonusType.DanceHallActiveIncome, 0.1f)),
            Data(CardType.InventorTibbs, CardCategoryType.Scientist, Bonus(CardBonusType.EateryActiveIncome, 0.1f)));
        foreach (var type in new[] { CardType.MonoLiza, CardType.LadyDanem, CardType.InventorTibbs })
            CardGame.Save(type, 1);
        return game;
    }

    /// <summary>
    /// Sets the whole party: cards not named go back to Available, so nobody is left over from an
    /// earlier call.
    /// </summary>
    private static void SetOnParty(params CardType[] cards)
    {
        foreach (var card in CardGame.Cards.Cards)
            card.ChangeAscensionState(cards.Contains(card.CardType) ? AscensionObjectState.OnParty : AscensionObjectState.Available);
    }

    /// <summary>
    /// Published after each change of the party so that the boosts are worked out for the cards now
    /// there. The invited card is the same each time; the tests vary only who is at the party.
    /// </summary>
    private static void Invite() => ViewEventBus.Publish(new EventRequestInviteVisitors { InvitedVisitor = CardType.LadyDanem });

    [Fact]
    public void A_category_boost_acts_while_its_card_is_at_the_party_and_only_on_its_category_there()
    {
        StartCategory().LoadProgress();
        CardGame.LoadLocation();
        var danem = BonusOf(CardType.LadyDanem, CardBonusType.DanceHallActiveIncome);
        var tibbs = BonusOf(CardType.InventorTibbs, CardBonusType.EateryActiveIncome);

        SetOnParty(CardType.MonoLiza, CardType.LadyDanem, CardType.InventorTibbs);
        Invite();
        // The artist gets 0.1 × 1.5 = 0.15. The scientist is at the party as well but outside the
        // category, and keeps 0.1.
        Assert.Equal((0.15f, 0.1f), (danem.BonusValue.Value, tibbs.BonusValue.Value));

        // A visitor of the category away from the party gets nothing.
        SetOnParty(CardType.MonoLiza, CardType.InventorTibbs);
        Invite();
        Assert.Equal(0.1f, danem.BonusValue.Value, 5);

        // Without its own card at the party the boost is off.
        SetOnParty(CardType.LadyDanem);
        Invite();
        Assert.Equal(0.1f, danem.BonusValue.Value, 5);
        Assert.Equal(0.1f, Total(CardBonusType.DanceHallActiveIncome), 5);
    }

    [Fact]
    public void A_progress_load_drops_the_old_bonuses_so_a_boost_counts_once()
    {
        var game = StartCategory();
        // Twice the boost is on at the party when the progress is loaded again.
        for (var i = 0; i < 3; i++)
        {
            // The party is set between the two loads, so the boost is already due when the
            // location load switches the bonuses on. A boost left from an earlier round would lift
            // the value above 0.15.
            game.LoadProgress();
            SetOnParty(CardType.MonoLiza, CardType.LadyDanem);
            CardGame.LoadLocation();
        }

        Assert.Equal(0.15f, BonusOf(CardType.LadyDanem, CardBonusType.DanceHallActiveIncome).BonusValue.Value, 5);
        Assert.Equal(0.15f, Total(CardBonusType.DanceHallActiveIncome), 5);
    }

    [Fact]
    public void A_saved_counter_holds_the_whole_value_however_often_the_bonus_is_switched_on()
    {
        var game = Start(Data(CardType.ArchiSmith, bonuses: Bonus(CardBonusType.AdditionalVisitorInvite, 1f)));
        CardGame.Save(CardType.ArchiSmith, 2);
        game.LoadProgress();
        // The location is loaded three times in all, with a progress load in between. The target
        // must stay 1 × level 2 = 2 and the progress must keep a single record, not gain one per
        // load.
        CardGame.LoadLocation();
        CardGame.LoadLocation();
        game.LoadProgress();
        CardGame.LoadLocation();

        // The saved counter is reached only through the extension base class. It is fetched after
        // the last progress load, so it is the one the current bonus works on.
        var counter = ((BaseExtensionBonus)BonusOf(CardType.ArchiSmith, CardBonusType.AdditionalVisitorInvite)).Model;
        Assert.Equal(2, counter.TargetAmount);
        Assert.Single(CardGame.Progress.ExtensionCardsBonuses);

        // False lowers the level. Two steps down from level 2 bring the counter's target to zero
        // with it.
        CardGame.Card(CardType.ArchiSmith).ChangeCardLevel(false);
        CardGame.Card(CardType.ArchiSmith).ChangeCardLevel(false);
        Assert.Equal(0, counter.TargetAmount);
    }

    [Fact]
    public void Influencing_bonuses_give_their_effect_on_an_invite_and_a_doubling_stays_one_over_location_loads()
    {
        // Two cards that act on other cards at an invite, and a third that receives both effects.
        // At level 1 each of the two has a counter of one use.
        var game = Start(
            Data(CardType.ArchiSmith, bonuses: Bonus(CardBonusType.DoubleNextVisitorPassiveBonus, 1f, false)),
            Data(CardType.CountessIvrea, bonuses: Bonus(CardBonusType.TempleVisitorLevel, 1f, false)),
            Data(CardType.LadyDanem, bonuses: Bonus(CardBonusType.DanceHallActiveIncome, 0.1f)));
        CardGame.Save(CardType.ArchiSmith, 1);
        CardGame.Save(CardType.CountessIvrea, 1);
        CardGame.Save(CardType.LadyDanem, 1);
        game.LoadProgress();
        CardGame.LoadLocation();

        CardGame.Bonuses.UpdateCardBonusesOnInvite(CardType.LadyDanem);
        // One level up from the temple visitor, and doubled: 0.2 × 2.
        Assert.Equal(2, CardGame.Card(CardType.LadyDanem).Level.Value);
        Assert.Equal(0.4f, Total(CardBonusType.DanceHallActiveIncome), 5);

        // Both counters are full now.
        CardGame.Bonuses.UpdateCardBonusesOnInvite(CardType.LadyDanem);
        CardGame.LoadLocation();
        CardGame.LoadLocation();
        Assert.Equal(2, CardGame.Card(CardType.LadyDanem).Level.Value);
        Assert.Equal(0.4f, BonusOf(CardType.LadyDanem, CardBonusType.DanceHallActiveIncome).BonusValue.Value, 5);

        // After progress loads the saved level and the saved doubling come back, the doubling once.
        game.LoadProgress();
        // Loaded twice in a row on purpose: a doubling restored on top of an earlier one would
        // show as more than 0.4.
        game.LoadProgress();
        CardGame.LoadLocation();
        Assert.Equal(2, CardGame.Card(CardType.LadyDanem).Level.Value);
        Assert.Equal(0.4f, BonusOf(CardType.LadyDanem, CardBonusType.DanceHallActiveIncome).BonusValue.Value, 5);
    }
}
