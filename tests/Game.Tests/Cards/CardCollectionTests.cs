/*
 * Checks how invites fill card collections and what a full collection gives. Being at the party
 * and being invited are separate inputs: ToTheParty only changes a card's state, while Invite
 * publishes the event that raises the count. Once a family has its required count, its factor goes
 * to the members at the party, and the others wait as unaffected. A category collection instead
 * pays a bonus that is looked up by its type. StartFamily must run first, since the lookups need
 * its game and tables.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Story;
using static Game.Tests.Cards.CardRecords;

namespace Game.Tests.Cards;

/// <summary>Card collections: invites count towards them, and a family's factor follows its members at the party.</summary>
public sealed class CardCollectionTests : IDisposable
{
    private const CardType Ivrea = CardType.CountessIvrea;
    private const CardType Smith = CardType.ArchiSmith;
    private CardGame? _game;

    public void Dispose() => _game?.Dispose();

    private static CardCollectionBonusService Collections => Get.Service<CardCollectionBonusService>();

    private static CollectionViewOrigin Family => Collections.GetViewOrigin(Ivrea)!;

    /// <summary>
    /// Works only for cards with exactly one bonus, as the ones set up here have; Single throws
    /// otherwise.
    /// </summary>
    private static float Income(CardType card) => CardGame.Card(card).CardBonusList.Single().BonusValue.Value;

    // Two family members with a 5 % bonus per level, both owned at level 2, and an artists' union of one member.
    private CardGame StartFamily()
    {
        var game = _game = new CardGame(
            Data(Ivrea, bonuses: Bonus(CardBonusType.RelaxationZoneActiveIncome, 0.05f)),
            Data(Smith, bonuses: Bonus(CardBonusType.PassiveIncome, 0.05f)),
            Data(CardType.LadyDanem, bonuses: Bonus(CardBonusType.DanceHallActiveIncome, 0.05f)));
        // The order of the two records matters: Ivrea is in both, and the first one listed becomes
        // her collection. Both are added before the progress load, so they are in place when the
        // cards are set up.
        game.Tables.Global.CardCollections.Add(new CardCollectionEconomy
        {
            CardCollectionType = CardCollectionType.FamilyCoupleHurst, BonusValue = 1.5f, RequiredCardsAmount = 2, CollectionCards = [Ivrea, Smith],
        });
        game.Tables.Global.CardCollections.Add(new CardCollectionEconomy
        {
            CardCollectionType = CardCollectionType.UnionOfArtists, BonusValue = 0.1f, RequiredCardsAmount = 1, CollectionCards = [CardType.LadyDanem, Ivrea],
        });
        CardGame.Save(Ivrea, 2);
        CardGame.Save(Smith, 2);
        game.LoadProgress();
        CardGame.LoadLocation();
        return game;
    }

    private static void Invite(CardType card) => ViewEventBus.Publish(new EventRequestInviteVisitors { InvitedVisitor = card });

    private static void ToTheParty(CardType card) => CardGame.Card(card).ChangeAscensionState(AscensionObjectState.OnParty);

    [Fact]
    public void A_family_turns_active_at_its_second_invite_and_an_affected_member_invited_again_does_not_count()
    {
        StartFamily();
        Assert.Same(Family, CardGame.Card(Ivrea).ViewOrigin.CollectionViewOrigin);
        // A card in two collections belongs to the first; one in none to no collection.
        Assert.Equal(CardCollectionType.FamilyCoupleHurst, Collections.GetViewOrigin(Ivrea)!.CollectionType);
        Assert.Null(Collections.GetViewOrigin(CardType.MonoLiza));
        // 0.05 per level at level 2, without a factor.
        Assert.Equal(0.1f, Income(Ivrea), 5);

        ToTheParty(Ivrea);
        ToTheParty(Smith);
        // One of the two required invites: the count rises, but the factor is held back even
        // though both members are already at the party.
        Invite(Ivrea);
        Assert.Equal((1, false), (Family.CurrentAmount.Value, Family.IsBonusActive.Value));
        Assert.Equal(0.1f, Income(Ivrea), 5);

        Invite(Smith);
        Assert.Equal((2, true), (Family.CurrentAmount.Value, Family.IsBonusActive.Value));
        // The factor reaches both members at once, also the one invited earlier: 0.1 × 1.5 = 0.15.
        Assert.Equal(0.15f, Income(Ivrea), 5);
        Assert.Equal(0.15f, Income(Smith), 5);
        Assert.Equal([Ivrea, Smith], Family.AffectedCards);

        // Smith already has the factor, so this invite neither raises the count to 3 nor adds the
        // factor a second time.
        Invite(Smith);
        Assert.Equal(2, Family.CurrentAmount.Value);
        Assert.Equal(0.15f, Income(Smith), 5);
    }

    [Fact]
    public void A_member_away_from_the_party_gets_the_factor_at_a_later_count_and_a_travel_withdraws_it_back_to_the_plain_value()
    {
        StartFamily();
        ToTheParty(Ivrea);
        Invite(Ivrea);
        // Smith is not at the party, yet the invite counts and completes the family. Only the
        // factor is withheld from him.
        Invite(Smith);
        Assert.True(Family.IsBonusActive.Value);
        Assert.Equal(0.1f, Income(Smith), 5);
        Assert.Equal([Smith], Family.UnaffectedCards);

        ToTheParty(Smith);
        // The invite of a card outside the family is enough for the factor to reach Smith, now
        // that he is at the party.
        Invite(CardType.LadyDanem);
        Assert.Equal(0.15f, Income(Smith), 5);

        // Away and back: the counts start again and nobody is at the party after the unload.
        CardGame.UnloadLocation();
        CardGame.LoadLocation();
        Assert.Equal((0, false), (Family.CurrentAmount.Value, Family.IsBonusActive.Value));
        Assert.Equal(0.1f, Income(Ivrea), 5);
        Assert.Equal(0.1f, Income(Smith), 5);
        // Sorted before comparing, because the order in which members return to this list is not
        // part of the rule.
        Assert.Equal([Ivrea, Smith], Family.UnaffectedCards.Order());
    }

    [Fact]
    public void A_category_collection_pays_its_building_bonus_from_its_requirement_on_and_none_without_a_record()
    {
        StartFamily();
        Assert.Equal(0f, Collections.GetBonusForCollectionBonusType(CardCollectionType.UnionOfArtists));
        // One invite meets the requirement of 1, and the card need not be at the party for it.
        Invite(CardType.LadyDanem);
        Assert.Equal(0.1f, Collections.GetBonusForCollectionBonusType(CardCollectionType.UnionOfArtists), 5);
        // A collection type with no record in the tables gives zero instead of failing.
        Assert.Equal(0f, Collections.GetBonusForCollectionBonusType(CardCollectionType.SocietyOfAristocrats));
        // A location load starts the count again.
        CardGame.LoadLocation();
        Assert.Equal(0f, Collections.GetBonusForCollectionBonusType(CardCollectionType.UnionOfArtists));
    }
}
