/*
 * Fixes the rules by which reward entries are bundled, flattened, compared, counted and stored. A
 * bundle keeps a separate list for each kind of reward, and GetArray joins them in a fixed order
 * after dropping some lists that hold only zero amounts. Equality between entries is looser than
 * it looks, since it ignores amounts and, for several kinds, the variant as well. Tests that care
 * about those details therefore compare instances, fields or sub-types.
 */
using System.Text.Json;
using Game.Collections;
using Game.Core.Save;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Shop;
using Platform;

namespace Game.Tests.Economy;

public sealed class RewardModelTests
{
    [Fact]
    public void A_zero_amount_chest_list_is_dropped_and_a_zero_amount_manager_entry_kept()
    {
        // A chest list whose amounts are all zero vanishes from the flat result, although the
        // entry is still in the bundle.
        var bundle = new RewardArray();
        bundle.CardChest.Add(new CardChestRewardEntity(CardChestType.Rare, 0));
        Assert.Empty(bundle.GetArray());

        // The manager list is not filtered by amount, so the same zero survives and is the single
        // entry returned.
        var manager = new ManagerRewardEntity(ManagerOfferType.AdsOff, 0);
        bundle.ManagerRewards.Add(manager);
        Assert.Same(manager, Assert.Single(bundle.GetArray()));
    }

    [Fact]
    public void A_counted_list_with_one_amount_is_taken_whole()
    {
        var bundle = new RewardArray();
        // The filter works on the list and not on its entries: one chest with amount 2 keeps the
        // list, and the zero entry beside it comes along.
        var zero = new CardChestRewardEntity(CardChestType.Common, 0);
        var two = new CardChestRewardEntity(CardChestType.Epic, 2);
        bundle.CardChest.Add(zero);
        bundle.CardChest.Add(two);
        Assert.Equal(new RewardDataEntity[] { zero, two }, bundle.GetArray());
    }

    [Fact]
    public void Flatten_order_is_fixed_and_currency_comes_last()
    {
        var bundle = new RewardArray();
        // Written in the expected output order, with one entry for each kind used, so the test
        // says nothing about order within a kind.
        var entries = new RewardDataEntity[]
        {
            new CardChestRewardEntity(CardChestType.Common, 1),
            new CardRewardEntity((CardType)36, 3),
            new SoftCurrencyInSRewardEntity(3600, 1),
            new ManagerRewardEntity(ManagerOfferType.IncomeBooster_1, 1),
            new BuildingRewardEntity("Bar", 1),
            new UpgradeRewardEntity("Bar", "Stools", 2),
            new UpgradeAllGemObjectsRewardEntity(1),
            new PiggyBankRewardEntity("piggy", 1),
            new TokenRewardEntity(TokenType.Challenge, 5),
            new AdoptionPassRewardEntity("pass", 1),
            new VipPatronRewardEntity(50),
            new ItemsChestRewardEntity(ItemsChestType.Large, 1),
            new IncomeBoostRewardEntity(600, 1),
            new CurrencyRewardEntity(CurrencyType.Hard, 10),
        };
        // Added in reverse so the field order cannot be what decides.
        foreach (var e in entries.Reverse()) bundle.AddedRewardEntity(e);

        // Entries compare equal by kind and at most one variant, which is enough here because no
        // kind occurs twice.
        Assert.Equal(entries, bundle.GetArray());
    }

    [Fact]
    public void Currency_and_token_give_the_token_first()
    {
        // The currency goes in first, through the constructor, and still comes out second.
        var bundle = new RewardArray(new CurrencyRewardEntity(CurrencyType.Soft, 100));
        bundle.AddedRewardEntity(new TokenRewardEntity(TokenType.Summer, 2));
        var flat = bundle.GetArray();
        Assert.IsType<TokenRewardEntity>(flat[0]);
        Assert.IsType<CurrencyRewardEntity>(flat[1]);
    }

    /// <summary>
    /// Each row holds two rewards and whether they count as equal. Token, chest and duration
    /// rewards compare their variant; currency, card and upgrade rewards do not, so Soft 1 equals
    /// Hard 5. Amounts never matter here: Summer 1 equals Summer 9. Different kinds with the same
    /// id "p" stay unequal.
    /// </summary>
    public static TheoryData<RewardDataEntity, RewardDataEntity, bool> EqualityCases => new()
    {
        { new CurrencyRewardEntity(CurrencyType.Soft, 1), new CurrencyRewardEntity(CurrencyType.Hard, 5), true },
        { new TokenRewardEntity(TokenType.Summer, 1), new TokenRewardEntity(TokenType.Challenge, 1), false },
        { new TokenRewardEntity(TokenType.Summer, 1), new TokenRewardEntity(TokenType.Summer, 9), true },
        { new CardChestRewardEntity(CardChestType.Common, 1), new CardChestRewardEntity(CardChestType.Rare, 1), false },
        { new CardRewardEntity((CardType)1, 1), new CardRewardEntity((CardType)2, 7), true },
        { new SoftCurrencyInSRewardEntity(3600, 1), new SoftCurrencyInSRewardEntity(7200, 1), false },
        { new IncomeBoostRewardEntity(60, 1), new IncomeBoostRewardEntity(60, 3), true },
        { new ItemsChestRewardEntity(ItemsChestType.Small, 1), new ItemsChestRewardEntity(ItemsChestType.Quest, 1), false },
        { new UpgradeRewardEntity("A", "x", 1), new UpgradeRewardEntity("B", "y", 1), true },
        { new PiggyBankRewardEntity("p", 1), new AdoptionPassRewardEntity("p", 1), false },
    };

    [Theory]
    [MemberData(nameof(EqualityCases))]
    public void Equality_is_by_kind_and_one_variant_field(RewardDataEntity a, RewardDataEntity b, bool equal)
    {
        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        // Equal entries must share a hash code or dictionaries and sets would break. Unequal ones
        // may collide, so nothing is asserted for them.
        if (equal) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void Null_comparisons()
    {
        // The operators must accept null on either side without throwing, and two nulls are equal.
        RewardDataEntity? none = null;
        var some = new VipPatronRewardEntity(1);
        Assert.True(none == null);
        Assert.False(some == null);
        Assert.False(null == some);
        Assert.False(some.Equals(null));
    }

    [Fact]
    public void A_currency_reward_keeps_its_amount_at_one()
    {
        // Neither setting 9 nor combining 4 moves Amount from 1. The real sum is in BigAmount, so
        // code that adds up currency must read that one.
        var currency = new CurrencyRewardEntity(CurrencyType.Soft, 250) { Amount = 9 };
        currency.Combine(4);
        Assert.Equal(1, currency.Amount);
        Assert.Equal((LargeNumber)250, currency.BigAmount);
    }

    [Fact]
    public void Consume_may_go_below_zero_and_Combine_adds()
    {
        // 2 less 3 gives -1, with no stop at zero, and adding 5 then gives 4. Callers have to
        // check for a sufficient amount themselves.
        var card = new CardRewardEntity((CardType)3, 2);
        card.Consume(3);
        Assert.Equal(-1, card.Amount);
        card.Combine(5);
        Assert.Equal(4, card.Amount);
    }

    [Fact]
    public void The_single_entity_bundle_holds_a_copy()
    {
        // The constructor copies the entry with its ids and amount. Setting the held amount to 7
        // leaves the source at 2, so a bundle can be changed without touching the reward it was
        // made from.
        var upgrade = new UpgradeRewardEntity("Bar", "Stools", 2);
        var bundle = new RewardArray(upgrade);
        var held = Assert.IsType<UpgradeRewardEntity>(Assert.Single(bundle.GetArray()));
        Assert.NotSame(upgrade, held);
        Assert.Equal(("Bar", "Stools", 2), (held.EconomyId, held.UpgradeId, held.Amount));
        held.Amount = 7;
        Assert.Equal(2, upgrade.Amount);
    }

    /// <summary>
    /// The sub-type holds the variant alone, while the text form starts with the kind. Of these
    /// cases only the token adds its variant to the text. An upgrade joins its two ids with an
    /// underscore, and a kind without a variant gives empty text.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Currency, "Hard", "Currency")]
    [InlineData(RewardType.Token, "Challenge", "Token_Challenge")]
    [InlineData(RewardType.Upgrade, "Bar_Stools", "Upgrade")]
    [InlineData(RewardType.SoftCurrencyInS, "3600.5", "SoftCurrencyInS")]
    [InlineData(RewardType.VipPatron, "", "VipPatron")]
    public void Sub_type_and_text_forms(RewardType type, string subType, string text)
    {
        // The last arm stands for VipPatron; a new row of another type would need its own arm, or
        // it would be tested as VipPatron.
        RewardDataEntity entity = type switch
        {
            RewardType.Currency => new CurrencyRewardEntity(CurrencyType.Hard, 1),
            RewardType.Token => new TokenRewardEntity(TokenType.Challenge, 1),
            RewardType.Upgrade => new UpgradeRewardEntity("Bar", "Stools", 1),
            RewardType.SoftCurrencyInS => new SoftCurrencyInSRewardEntity(3600.5f, 1),
            _ => new VipPatronRewardEntity(1),
        };
        Assert.Equal(subType, entity.GetRewardSubType());
        Assert.Equal(text, entity.ToString());
    }

    [Fact]
    public void A_bundle_reads_its_stored_keys()
    {
        // Uses the stored key names, some with an underscore and some without, which saved data
        // depends on. The currency amount is 2.5 × 10^1, so it must read as 25.
        const string json = """
            {"CurrencyRewards":[{"_type":1,"_amount":{"coefficient":2.5,"magnitude":1,"isZero":false}}],
             "TokenRewards":[{"TokenType":1,"_amount":3}],
             "PiggyBankRewards":[{"_amount":1,"_iapId":"piggy_1"}],
             "UpgradeRewards":[{"EconomyId":"Bar","UpgradeId":"Stools","_amount":2}]}
            """;
        var bundle = JsonSerializer.Deserialize<RewardArray>(json)!;
        var currency = Assert.Single(bundle.CurrencyRewards);
        Assert.Equal(CurrencyType.Hard, currency.CurrencyType);
        Assert.Equal((LargeNumber)25, currency.BigAmount);
        Assert.Equal((TokenType.Challenge, 3), (bundle.TokenRewards[0].TokenType, bundle.TokenRewards[0].Amount));
        Assert.Equal("piggy_1", bundle.PiggyBankRewards[0].IapId);
        // A key absent from the text leaves an empty list and not null.
        Assert.Empty(bundle.Card);

        // Sub-types are compared because plain equality would miss a lost currency type or upgrade
        // id.
        var again = JsonSerializer.Deserialize<RewardArray>(JsonSerializer.Serialize(bundle))!;
        Assert.Equal(bundle.GetArray().Select(e => e.GetRewardSubType()), again.GetArray().Select(e => e.GetRewardSubType()));
        // The amount is stored as "_amount" alone. The quotes in the search text keep it from
        // matching that key.
        Assert.DoesNotContain("\"Amount\"", JsonSerializer.Serialize(bundle));
    }
}
