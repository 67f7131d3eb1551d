/*
 * Checks how the applier grants arrays of rewards: which system each kind reaches, when a claim
 * effect is shown, and when progress is saved. The constructor subscribes to the outgoing events,
 * loads the progress and removes the save file, so a file that appears later proves a new write.
 * Tests then call the applier with or without animation and read the recorded events, the balances
 * and the log. Saving is deferred to the end of the frame, so tests of the file must step the
 * game. The income helper also serves the inventory and offline-income tests.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Location.Buildings;
using Game.Shop;
using Game.Tests.Helpers;
using Platform;

namespace Game.Tests.EconomyLoop;

[Collection(GameStateCollection.Name)]
public sealed class RewardApplicationTests : IDisposable
{
    private readonly EconomyLoopGame _game = EconomyLoopGame.Begin();
    private readonly List<EventBase> _events = new();

    public RewardApplicationTests()
    {
        ServiceEventBus.Subscribe<EventViewRewardClaimEffect>(_events.Add);
        ServiceEventBus.Subscribe<EventRequestOpenCardChest>(_events.Add);
        ServiceEventBus.Subscribe<EventRequestOpenItemsChest>(_events.Add);
        ServiceEventBus.Subscribe<EventCardChestClaim>(_events.Add);
        ServiceEventBus.Subscribe<EventPaidOfferPurchased>(_events.Add);
        ServiceEventBus.Subscribe<EventPiggyBankRewarded>(_events.Add);
        _game.LoadProgress();
        _game.Step();
        // Setup may already have saved; with the file gone, its presence in a test can only come
        // from a later write.
        SavedFile.Delete(_game.ProgressFile);
    }

    public void Dispose() => _game.Dispose();

    private static RewardArrayApplierService Applier => EconomyLoopGame.Service<RewardArrayApplierService>();

    private static LargeNumber Soft => EconomyLoopGame.Currency.GetCurrency(CurrencyType.Soft);

    /// <summary>
    /// Keeps the order in which the effects were raised and leaves out the other recorded events.
    /// </summary>
    private List<RewardDataEntity?> Effects() => _events.OfType<EventViewRewardClaimEffect>().Select(e => e.RewardDataEntity).ToList();

    [Fact]
    public void Grants_of_one_frame_are_written_once_at_its_end()
    {
        // 40 grants of 5 make the 200 checked at the end, enough separate grants to expose one
        // write per reward.
        var many = Enumerable.Range(0, 40).Select(_ => (RewardDataEntity)new CurrencyRewardEntity(CurrencyType.Soft, 5)).ToArray();
        Applier.ApplyReward(OperationSourceType.Quest, many);
        Applier.ApplyRewardWithoutAnimation(OperationSourceType.Quest, new TokenRewardEntity(TokenType.Summer, 2));
        // A call without rewards is accepted and does not disturb the pending write.
        Applier.ApplyReward(OperationSourceType.Quest);

        // Nothing reaches the disk during the grants; they only mark a write as pending, and the
        // next Step carries it out.
        Assert.False(SavedFile.Exists(_game.ProgressFile));
        Assert.True(Applier.IsWritePending);
        _game.Step();
        Assert.True(SavedFile.Exists(_game.ProgressFile));
        Assert.False(Applier.IsWritePending);

        // Nothing more was waiting: the next frame writes nothing.
        SavedFile.Delete(_game.ProgressFile);
        _game.Step();
        Assert.False(SavedFile.Exists(_game.ProgressFile));
        Assert.Equal((LargeNumber)200, Soft);
    }

    [Fact]
    public void A_card_chest_is_opened_before_the_currency_of_its_array_and_shows_it_without_granting_it_again()
    {
        var bundle = new RewardArray();
        bundle.AddedRewardEntity(new CurrencyRewardEntity(CurrencyType.Soft, 500));
        bundle.AddedRewardEntity(new CurrencyRewardEntity(CurrencyType.Soft, 20));
        // The chest is added last on purpose: its request must still carry the currencies that
        // were added before it.
        bundle.AddedRewardEntity(new CardChestRewardEntity(CardChestType.Common, 2));

        Applier.ApplyReward(OperationSourceType.Shop, bundle.GetArray());

        // Claim effects are passed over, so this finds the first event of another kind.
        var open = Assert.IsType<EventRequestOpenCardChest>(_events.First(e => e is not EventViewRewardClaimEffect));
        Assert.Equal((CardChestType.Common, 2, OperationSourceType.Shop), (open.ChestType, open.Amount, open.SourceType));
        // The request lists 500 + 20 as one summed entry for display.
        Assert.Equal((LargeNumber)520, Assert.Single(open.AdditionalCurrencies!).Value);
        // 520 and not 1040: the currencies listed in the chest request are not paid a second time.
        Assert.Equal((LargeNumber)520, Soft);
        Assert.Equal(2, Effects().Count);
    }

    /// <summary>
    /// Each row holds the reward, whether it is applied with animation, and whether an effect is
    /// expected. Currency and tokens follow the form of the call. Boosts and managers show an
    /// effect even without animation, while buildings and item chests show none even with it.
    /// </summary>
    public static TheoryData<RewardDataEntity, bool, bool> ClaimEffects => new()
    {
        { new CurrencyRewardEntity(CurrencyType.Hard, 3), true, true },
        { new CurrencyRewardEntity(CurrencyType.Hard, 3), false, false },
        { new TokenRewardEntity(TokenType.Challenge, 1), true, true },
        { new TokenRewardEntity(TokenType.Challenge, 1), false, false },
        { new IncomeBoostRewardEntity(600, 1), false, true },
        { new ManagerRewardEntity(ManagerOfferType.IncomeBooster_1, 1), false, true },
        { new BuildingRewardEntity("Bar", 1), true, false },
        { new ItemsChestRewardEntity(ItemsChestType.Small, 1), true, false },
    };

    [Theory]
    [MemberData(nameof(ClaimEffects))]
    public void Claim_effects_follow_the_form_except_for_managers_and_boosts(RewardDataEntity reward, bool withAnimation, bool effect)
    {
        if (withAnimation) Applier.ApplyReward(OperationSourceType.Quest, reward);
        else Applier.ApplyRewardWithoutAnimation(OperationSourceType.Quest, reward);
        // Either exactly this one reward or no effect at all, so a doubled effect fails as well.
        Assert.Equal(effect ? [reward] : [], Effects());
    }

    [Fact]
    public void Each_kind_reaches_its_target()
    {
        var manager = new ManagerRewardEntity(ManagerOfferType.IncomeBooster_2, 1);
        // The card reward carries only a type and a count; the Rare expected in the shard pack
        // comes from this table row.
        _game.Tables.Global.Cards.Add(new CardGlobalEconomyData { CardType = (CardType)4, CardRarityType = CardRarityType.Rare });
        using var log = Log.Capture();
        // All kinds go into one call, so the test also shows that a reward whose building is
        // missing does not stop those after it.
        Applier.ApplyReward(OperationSourceType.DailyReward,
            new BuildingRewardEntity("Bar", 1),
            new UpgradeRewardEntity("Bar", "Chairs", 3),
            new UpgradeAllGemObjectsRewardEntity(2),
            new PiggyBankRewardEntity("pb", 1),
            new TokenRewardEntity(TokenType.Summer, 7),
            new CardRewardEntity((CardType)4, 9),
            manager,
            new ItemsChestRewardEntity(ItemsChestType.Small, 3));

        // The buildings system reports that the location has no such building.
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("Unsuccessful building purchase") && m.Contains("Bar"));
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("Building not found!") && m.Contains("Bar"));
        Assert.Equal(7, EconomyLoopGame.Service<TokenSystem>().GetToken(TokenType.Summer));
        Assert.Single(_events.OfType<EventPiggyBankRewarded>());
        // The nine shards arrive as one pack in one claim, not as nine claims.
        var pack = Assert.Single(Assert.Single(_events.OfType<EventCardChestClaim>()).ShardPacks!);
        Assert.Equal(((CardType)4, CardRarityType.Rare, 9), (pack.CardType, pack.CardRarityType, pack.ShardsCount));
        Assert.Equal(ManagerOfferType.IncomeBooster_2, Assert.Single(_events.OfType<EventPaidOfferPurchased>()).Offer);
        var chest = Assert.Single(_events.OfType<EventRequestOpenItemsChest>());
        Assert.Equal((ItemsChestType.Small, ChestOpeningSource.Free, 3), (chest.ChestType, chest.OpeningSource, chest.Amount));
    }

    [Fact]
    public void A_manager_already_owned_gives_nothing_and_unknown_kinds_are_skipped()
    {
        // Ownership is read from the progress, so it has to be recorded there before the reward is
        // applied.
        EconomyLoopGame.Progress.Managers.Add(ManagerOfferType.AdsOff);
        using var log = Log.Capture();
        Applier.ApplyReward(OperationSourceType.Shop,
            new ManagerRewardEntity(ManagerOfferType.AdsOff, 1),
            new AdoptionPassRewardEntity("pass", 1),
            new CurrencyRewardEntity(CurrencyType.Soft, 8));

        Assert.Empty(_events.OfType<EventPaidOfferPurchased>());
        // Only the currency shows an effect. Managers normally do, so this also proves that the
        // owned one was dropped entirely.
        Assert.Single(Effects());
        Assert.Equal((LargeNumber)8, Soft);
        // Three rewards leave a single warning, and the currency behind the skipped ones is still
        // granted.
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Income_rewards_are_worth_the_current_income_and_patron_rewards_a_share_of_the_advert()
    {
        SetIncomePerSecond(2);
        ShopLinks.VipPatron = new PatronReward();

        // 3600 seconds × 2 pieces × 2 per second = 14,400.
        Applier.ApplyReward(OperationSourceType.Quest, new SoftCurrencyInSRewardEntity(3600, 2));
        Assert.Equal((LargeNumber)14400, Soft);
        // The effect shows the reward converted into the soft currency actually paid, not the
        // entity in seconds that was passed in.
        var effect = Assert.IsType<CurrencyRewardEntity>(Assert.Single(Effects()));
        Assert.Equal((CurrencyType.Soft, (LargeNumber)14400), (effect.CurrencyType, effect.BigAmount));

        // The 50 is a percentage of the advert's worth: half of 1000 adds 500 to the 14,400.
        Applier.ApplyReward(OperationSourceType.Quest, new VipPatronRewardEntity(50));
        Assert.Equal((LargeNumber)14900, Soft);
    }

    /// <summary>One open building of 1 use, no walk time, a visitor every second: income = <paramref name="perSecond"/>.</summary>
    internal static void SetIncomePerSecond(double perSecond)
    {
        // The location has to be loaded first, since that sets EconomyLocation.Current, which the
        // next line casts and fills.
        EconomyLoopGame.LoadLocation(new EventLocationLoaded { Id = "Location1", Economy = Tables.Party(walk: 0, spawnInterval: 1, efficiency: 1) });
        var location = (FakeLocation)EconomyLocation.Current!;
        // Guest capacity and service capacity, both 100, lie far above one visitor per second, so
        // neither limits the income and it equals the building's own.
        Get.ViewVars.GuestCapacityCount.Value = 100;
        location.Buildings.Add(new FakeServiceBuilding { Income = perSecond, BaseIncome = perSecond, ServiceCapacity = 100, ServiceDurationWithBonuses = 1 });
        // Runs last because the average must be computed with the new building in place; income
        // rewards are valued by it.
        EconomyLoopGame.Service<AverageEconomicsService>().TryRecalculate();
    }

    /// <summary>
    /// Fixes the advert's worth at 1000, so the share paid can be read straight from the balance.
    /// </summary>
    private sealed class PatronReward : IVipPatronReward
    {
        public LargeNumber GetAdsRewardValue() => 1000;
    }
}
