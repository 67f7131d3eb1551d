/*
 * Tests what card chests give: which cards are drawn, how the shard total is split, and which
 * claims are published. The constructor starts the harness with the needed services, fills an
 * economy table and subscribes to claims. A test then adds its chest records and any saved
 * progress, calls Load to announce that progress is loaded, opens chests and reads the results
 * from _claims. The table source is set globally, so Dispose takes it away again.
 */
using Game.Analytics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Story;
using Game.Tests.Cards;
using Game.Tests.EconomyLoop;
using Platform;
using static Game.Tests.Cards.CardRecords;

namespace Game.Tests.Chests;

/// <summary>The card chests' rolls: the shard shares, the merge of a card drawn twice, chests granted by type, the drop table and the first-time chest.</summary>
public sealed class CardChestTests : IDisposable
{
    /// <summary>
    /// Declared before the harness and disposed after it, so the folders exist for as long as the
    /// services run.
    /// </summary>
    private readonly TestFolders _folders = new();
    private readonly GameHarness _harness;
    private readonly TableSource _tables = new();
    private readonly List<EventCardChestClaim> _claims = new();
    private readonly SubscriptionToken _token;

    public CardChestTests()
    {
        _harness = GameHarness.Start(
            ServiceRegistration.Of<AnalyticsService>(),
            ServiceRegistration.Of<CurrencySystem>(),
            ServiceRegistration.Of<CardBonusService>(),
            ServiceRegistration.Of<CardService>(),
            ServiceRegistration.Of<CardChestService>(),
            ServiceRegistration.Of<ProgressStorageService>(),
            ServiceRegistration.Of<AscensionVisitorService>());
        // The pool is small on purpose: two common cards, one rare, one ordinary epic, one special
        // epic and no legendary. Several tests rely on the rare card being the only one of its
        // rarity.
        _tables.Global.Cards.AddRange(
            Card(CardType.LadyDanem, CardRarityType.Common),
            Card(CardType.CountessIvrea, CardRarityType.Common),
            Card(CardType.ArchiSmith, CardRarityType.Rare),
            Card(CardType.MonoLiza, CardRarityType.Epic),
            Card(CardType.AstronomerKell, CardRarityType.Epic, special: true));
        // MonoLiza needs a party sum of 3 and the other three none. The special visitor has no
        // row, as it enters the table by its level instead.
        _tables.Global.CardChestDropTable.AddRange(
            Drop(CardType.LadyDanem, 0), Drop(CardType.CountessIvrea, 0), Drop(CardType.ArchiSmith, 0), Drop(CardType.MonoLiza, 3));
        EconomyUtils.UseSource(_tables);
        CardLinks.RewardPresentation = new RecordingCardLinks();
        _token = ServiceEventBus.Subscribe<EventCardChestClaim>(_claims.Add);
        _harness.Step();
    }

    public void Dispose()
    {
        ServiceEventBus.Unsubscribe([_token]);
        _harness.Dispose();
        EconomyUtils.UseSource(null);
        _folders.Dispose();
    }

    private static CardChestService Chests => Get.Service<CardChestService>();
    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    private static CardGlobalEconomyData Card(CardType type, CardRarityType rarity, bool special = false)
    {
        var data = Data(type);
        data.CardRarityType = rarity;
        data.IsSpecialVisitor = special;
        return data;
    }

    private static CardChestDropTableEconomyData Drop(CardType type, int sum) => new() { CardType = type, SumOfParty = sum };

    private static ChestRarityChanceData K(CardRarityType rarity, float value) => new() { CardRarityType = rarity, Value = value };

    private static CardChanceData Slot(params ChestRarityChanceData[] weights) => new() { CardsChance = [.. weights] };

    /// <summary>
    /// The ticket range excludes its upper end, so 10 and 25 give 10 to 24. The epic factor of 2
    /// makes an epic pack weigh twice as much as a common or rare one.
    /// </summary>
    private static CardChestData Chest(CardChestType type, int shards, string id, params CardChanceData[] slots) => new()
    {
        StoreId = id,
        ChestType = type,
        TotalShards = shards,
        MinVisitorCurrency = 10,
        MaxVisitorCurrency = 25,
        Price = 50,
        CardsAmountK = [K(CardRarityType.Common, 1f), K(CardRarityType.Rare, 1f), K(CardRarityType.Epic, 2f)],
        Cards = [.. slots],
    };

    private void Load()
    {
        Get.Service<ProgressStorageService>().PublishProgressLoaded();
        _harness.Step(2);
        // Whatever was claimed while loading is dropped, so a test counts only the openings it
        // makes itself.
        _claims.Clear();
    }

    public static TheoryData<CardRarityType[], float[], int, int[]> Shares => new()
    {
        // Base 6: shares 6, 6, 12; 4 too many, taken back from the two common packs.
        { [CardRarityType.Common, CardRarityType.Common, CardRarityType.Epic], [1f, 1f, 2f], 20, [4, 4, 12] },
        // One slot holds the whole total, whatever its factor.
        { [CardRarityType.Epic], [0f, 0f, 2f], 10, [10] },
        { [CardRarityType.Common], [0.3f, 0f, 0f], 10, [10] },
        // A rest that does not split evenly: one of the lowest packs takes the leftover.
        { [CardRarityType.Common, CardRarityType.Common, CardRarityType.Rare], [0.5f, 1f, 1f], 10, [3, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void An_opening_always_holds_the_chest_total_split_by_the_rarity_factors(CardRarityType[] rarities, float[] factors, int total, int[] expected)
    {
        // The factors of a data row stand in the order common, rare, epic, whichever rarities the
        // packs have.
        var chest = new CardChestData
        {
            TotalShards = total,
            CardsAmountK = [K(CardRarityType.Common, factors[0]), K(CardRarityType.Rare, factors[1]), K(CardRarityType.Epic, factors[2])],
        };
        var packs = rarities.Select(r => new CardShardPackEconomy { CardRarityType = r }).ToList();
        CardChestService.ShareShards(chest, packs);
        // The total wins over the factors. For a single pack and a total of 10, a factor of 2
        // alone would give 20 and a factor of 0.3 would give 3, yet both must end at 10.
        Assert.Equal(total, packs.Sum(p => p.ShardsCount));
        // Both sides are sorted because it is not fixed which of several equal packs takes the
        // leftover.
        Assert.Equal(expected.OrderBy(x => x), packs.Select(p => p.ShardsCount).OrderBy(x => x));
    }

    [Fact]
    public void A_card_drawn_twice_merges_into_one_pack_and_a_slot_without_a_card_gives_nothing()
    {
        // One rare card in the pool and two rare slots; no legendary card at all.
        _tables.Global.CardChests.Add(Chest(CardChestType.Rare, 20, "rare",
            Slot(K(CardRarityType.Rare, 1f)), Slot(K(CardRarityType.Rare, 1f)), Slot(K(CardRarityType.Legendary, 1f))));
        Load();
        Chests.OpenChestByRarity(CardChestType.Rare, null, OperationSourceType.Quest, 1);
        // Both rare slots can draw only ArchiSmith and the legendary slot finds no card. The
        // single merged pack still holds all 20 shards, so the empty slot does not cost the player
        // its share.
        var pack = Assert.Single(Assert.Single(_claims).ShardPacks!);
        Assert.Equal((CardType.ArchiSmith, 20), (pack.CardType, pack.ShardsCount));
    }

    [Fact]
    public void Chests_opened_by_type_publish_a_claim_each_with_its_own_roll_and_the_whole_currencies()
    {
        _tables.Global.CardChests.Add(Chest(CardChestType.Common, 10, "common", Slot(K(CardRarityType.Common, 1f))));
        Load();
        var currencies = new Dictionary<CurrencyType, LargeNumber> { [CurrencyType.Soft] = 100, [CurrencyType.Visitor] = 5 };
        // A fixed seed makes the three rolls repeat from run to run, which the check for differing
        // rolls below depends on. The generator is static and is therefore reset in the finally
        // block.
        GameRandom.Seed(7);
        try
        {
            Chests.OpenChestByRarity(CardChestType.Common, currencies, OperationSourceType.Quest, 3);
        }
        finally
        {
            GameRandom.Reset();
        }
        Assert.Equal(3, _claims.Count);
        foreach (var claim in _claims)
        {
            Assert.Equal(10, claim.ShardPacks!.Sum(p => p.ShardsCount));
            Assert.Equal((LargeNumber)100, claim.AdditionalCurrencies![CurrencyType.Soft]);
            // Its own tickets, 10 to 24, plus the reward's 5.
            Assert.InRange(claim.AdditionalCurrencies[CurrencyType.Visitor].ToDouble(), 15, 29);
        }
        // Compares the pack lists as objects: each claim must have its own list, not one shared by
        // all three.
        Assert.Equal(3, _claims.Select(c => c.ShardPacks).Distinct().Count());
        Assert.True(_claims.Select(c => (c.ShardPacks![0].CardType, c.AdditionalCurrencies![CurrencyType.Visitor].ToDouble())).Distinct().Count() > 1,
            "three openings rolled alike");
        // The reward's own dictionary is left as it was.
        Assert.Equal((LargeNumber)5, currencies[CurrencyType.Visitor]);
        // An amount of zero and a type without a chest record both publish nothing, so the count
        // stays at three.
        Chests.OpenChestByRarity(CardChestType.Common, currencies, OperationSourceType.Quest, 0);
        Chests.OpenChestByRarity(CardChestType.Epic, currencies, OperationSourceType.Quest, 2);
        Assert.Equal(3, _claims.Count);
    }

    [Fact]
    public void The_drop_table_follows_the_party_sum_and_takes_a_special_visitor_from_level_1()
    {
        Load();
        // The table is rebuilt by this call, so it is repeated after each change of progress
        // before the result is read.
        Chests.UpdateDropTable();
        Assert.Equal([CardType.LadyDanem, CardType.CountessIvrea, CardType.ArchiSmith], Chests.DropTable);

        // Party sum 1 + (3 - 1) + (2 - 1) = 4 reaches MonoLiza's 3; the special visitor comes once it has a level.
        Progress.Locations["Location1"] = new LocationModel { PartyNumber = 3 };
        Progress.Locations["Location2"] = new LocationModel { PartyNumber = 2 };
        Chests.UpdateDropTable();
        Assert.Contains(CardType.MonoLiza, Chests.DropTable);
        Assert.DoesNotContain(CardType.AstronomerKell, Chests.DropTable);
        // A single shard is enough to give the special visitor its first level. The high party sum
        // before it was not.
        Get.Service<CardService>().AddCardShards(CardType.AstronomerKell, 1);
        Chests.UpdateDropTable();
        Assert.Contains(CardType.AstronomerKell, Chests.DropTable);
    }

    [Fact]
    public void The_first_time_chest_tops_up_the_first_owned_card_once_and_leaves_the_design_record_for_later_rewards()
    {
        var ftue = Chest(CardChestType.Ftue, 7, "ftue", Slot(K(CardRarityType.Common, 1f)));
        ftue.CardsAmountK = [K(CardRarityType.Common, 1f), K(CardRarityType.Rare, 1f)];
        _tables.Global.CardChests.Add(ftue);
        // The only owned card is rare while the chest's slot asks for a common one, so a claim for
        // ArchiSmith can come only from the first-time top-up and not from an ordinary roll.
        Progress.Cards[CardType.ArchiSmith] = new CardModel { CardType = CardType.ArchiSmith, Level = 1 };
        Load();
        Assert.True(Chests.IsFtueChestAvailable);

        ViewEventBus.Publish(new EventRequestPurchaseCardChestItem { ItemId = "ftue", IsFtueChest = true });
        var first = Assert.Single(_claims).ShardPacks!;
        // The rare card's next level needs Shards[1] shards.
        Assert.Equal([(CardType.ArchiSmith, Shards[1])], first.Select(p => (p.CardType, p.ShardsCount)));
        Assert.False(Chests.IsFtueChestAvailable);
        // The chest is no longer available, so the same request again adds no claim.
        ViewEventBus.Publish(new EventRequestPurchaseCardChestItem { ItemId = "ftue", IsFtueChest = true });
        Assert.Single(_claims);

        // A first-time chest granted later rolls the table's record: its seven shards of a common card.
        Chests.OpenChestByRarity(CardChestType.Ftue, null, OperationSourceType.Quest, 1);
        var later = _claims[^1].ShardPacks!;
        var pack = Assert.Single(later);
        Assert.Equal(7, pack.ShardsCount);
        Assert.Contains(pack.CardType, new[] { CardType.LadyDanem, CardType.CountessIvrea });
        // The top-up gave a different card and its own amount, yet the table's record still has 7
        // shards and an empty pool. Later rewards of this type depend on that.
        Assert.Equal(7, ftue.TotalShards);
        Assert.Empty(ftue.CardsPool);
    }
}
