/*
 * Follows LadyDanem through the fully booted game: locked, unlocked by a daily reward, upgraded
 * for currency, saved, restarted and carried through a trip to another location. The Ballroom's
 * income is measured at each stage, which proves that the bonus reaches the economy and is not
 * merely stored. A second test follows bonus guests through the same trip. The static properties
 * look services up on each read, so nothing is held across the second Boot.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Story;
using Game.Views;
using Platform;
using Platform.Audio;

namespace Game.Tests.Cards;

/// <summary>Visitor cards in the default game, booted headless on the shipped content.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DefaultGameCardTests : IDisposable
{
    private const CardType Danem = CardType.LadyDanem;
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static Card Card => Get.Service<CardService>().GetCard(Danem)!;
    private static float DanceHallBonus => Get.Service<CardBonusService>().GetBonusForBonusType(CardBonusType.DanceHallActiveIncome);
    private static ServiceBuilding Ballroom => (ServiceBuilding)Get.Service<BuildingsSystem>().GetBuildingById("Ballroom")!;
    private static double BallroomIncome => Ballroom.GetActiveIncome(false).ToDouble();

    /// <summary>
    /// Reads the file on disk instead of the live service, so it shows what a restart would find.
    /// It gives null while the file cannot be loaded or has no record of the card.
    /// </summary>
    private CardModel? SavedCard()
    {
        var path = Path.Combine(_game.Dirs.DataDir, "progress");
        return Utils.TryLoadData<PlayerProgressData>(path, out var saved, ".bin", true) ? saved!.Cards.GetValueOrDefault(Danem) : null;
    }

    private void Travel(string to)
    {
        // The flag latches with |=, so a later travel event to some other place cannot clear it.
        var arrived = false;
        var token = ServiceEventBus.Subscribe<EventLocationTravel>(e => arrived |= e.ToLocationId == to);
        // The end of a party opens the next location.
        new ServiceEventBus().Publish(new EventAllLocationQuestsDone());
        ViewEventBus.Publish(new EventRequestLocationTravel { LocationId = to });
        _game.StepUntil(() => arrived, "the travel to " + to + " did not end");
        ServiceEventBus.Unsubscribe(token);
    }

    [Fact]
    public void A_card_reward_unlocks_a_card_whose_bonus_raises_the_ballroom_and_an_upgrade_raises_it_again_for_good()
    {
        _game.Boot();
        Assert.Equal(15, Get.Service<CardService>().Cards.Count);
        Assert.Equal(0, Card.Level.Value);
        Get.Service<BuildingsSystem>().BuyBuilding("Ballroom");
        // Income with the card still locked; the later expectations are multiples of it.
        var plain = BallroomIncome;
        Assert.True(plain > 0);

        // The daily reward's sixth day: five shards of the card, paid by the reward applier.
        var day = EconomyUtils.GetEconomy<GlobalEconomy>()!.DailyRewardData.Single(d => d.Day == 6);
        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.DailyReward, day.RewardArray.GetArray());
        Assert.Equal((1, 5), (Card.Level.Value, Card.Shards));
        Assert.Equal(0.05f, DanceHallBonus, 5);
        // The tolerance is relative, one ten-thousandth of the base, as the bonus is a float.
        Assert.Equal(plain * 1.05, BallroomIncome, plain * 1e-4);

        // The upgrade button's request, with enough visitor currency: level 2 for the shown price.
        var currency = Get.Service<CurrencySystem>();
        currency.ModifyCurrency(CurrencyType.Visitor, 100, OperationSourceType.Unknown);
        // Read before the request, because after the upgrade the card shows the next level's
        // price.
        var price = Card.ViewOrigin.UpgradePrice.Value;
        Assert.Equal((LargeNumber)10, price);
        ViewEventBus.Publish(new EventRequestUpgradeCard { CardType = Danem });
        // The upgrade from level 1 uses 2 of the 5 shards and keeps 3.
        Assert.Equal((2, 3), (Card.Level.Value, Card.Shards));
        Assert.Equal((LargeNumber)100 - price, currency.GetCurrency(CurrencyType.Visitor));
        // The level 2 bonus replaces that of level 1 instead of compounding with it: 1.05 times
        // 1.05 would be 1.1025, well outside the tolerance.
        Assert.Equal(plain * 1.10, BallroomIncome, plain * 1e-4);
        // The upgrade is heard: the card service asks the scene's interface sounds for it.
        _game.Step();
        Assert.Contains(GameSounds.UiCardUpgrade, ((NullAudioOutput)_game.Host.Host.Backends.Audio!).Started.Select(v => v.Clip.Name));

        // The game saves it by itself; a restart brings level, shards and the bonus back.
        _game.StepUntil(() => SavedCard() is { Level: 2, Shards: 3 }, "the card was not saved");
        // This boot reads the same data folder, which is why the file had to hold level 2 and 3
        // shards first.
        _game.Boot();
        Assert.Equal((2, 3), (Card.Level.Value, Card.Shards));
        Assert.Equal(0.10f, DanceHallBonus, 5);
        Assert.Equal(plain * 1.10, BallroomIncome, plain * 1e-4);

        // Away to Location2 and back: each card counts once.
        Travel("Location2");
        // Adding the card a second time on arrival would give 0.20 here.
        Assert.Equal(0.10f, DanceHallBonus, 5);
        Travel("Location1");
        Assert.Equal("Location1", Get.Service<LocationLoadService>().CurrentLocationId);
        Assert.Equal(0.10f, DanceHallBonus, 5);
        Assert.Equal(plain * 1.10, BallroomIncome, plain * 1e-4);
    }

    [Fact]
    public void Card_bonus_guests_go_to_the_location_on_stage_and_come_back_with_it()
    {
        _game.Boot();
        var invites = Get.Service<PartyVisitorsInviteService>();
        invites.AddBonusVisitors(2);
        // The count is kept in the location's model and mirrored in the view variable; the trip
        // below tells the two apart.
        Assert.Equal(2, Get.Service<LocationLoadService>().CurrentLocationModel!.AdditionalVisitorAmount);
        Assert.Equal(2, Get.ViewVars.AdditionalVisitorAmount.Value);

        Travel("Location2");
        // Location2 has no bonus guests of its own, so the mirrored value must drop to 0 and not
        // carry the 2 along.
        Assert.Equal(0, Get.ViewVars.AdditionalVisitorAmount.Value);
        Travel("Location1");
        Assert.Equal(2, Get.ViewVars.AdditionalVisitorAmount.Value);
    }
}
