/*
 * Checks the arithmetic and texts of a single item without starting a game: income, upgrade price,
 * refund, bonus labels, rarity rules and constants. Make builds an item from a saved record, a
 * type and a rarity row, then initialises it and computes its values, so the tests can read them
 * at once. Price is cost × level, and the refund is cost × the sum of the levels below the current
 * one.
 */
using Game.Collections;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Location.Buildings;
using Platform;

namespace Game.Tests.Items;

public sealed class ItemModelTests
{
    private static ItemViewOrigin Make(RarityType rarity, int level, float start, float perLevel, int cost, float mysticRow = 0f)
    {
        var type = new BuildingItemEconomy { Type = ItemType.CoatRack, Slot = BuildingType.Entree };
        // A row is added only for a non-zero value, so 0 stands for an item without a Mystic
        // bonus.
        if (mysticRow != 0f) type.RarityBonuses.Add(new ItemRarityBonus { Rarity = RarityType.Mystic, BonusType = ItemBonusType.GuestMovementSpeed, BonusValue = mysticRow });
        var economy = new RarityUpgradeEconomy { RarityType = rarity, MaxLevel = 10, HcCostPerLevel = cost, StartIncomeBonus = start, IncomeBonusPerLevel = perLevel };
        var item = new ItemViewOrigin(new BuildingItemModel { Type = ItemType.CoatRack, Rarity = rarity, Level = level }, type, economy);
        // The values are read only after both calls: InitModel first, then UpdateItemValues for
        // the figures that depend on level and rarity.
        item.InitModel();
        item.UpdateItemValues();
        return item;
    }

    [Theory]
    [InlineData(RarityType.Common, 1, 0.1f, 0.05f, 10, 0f, 0.1f, 10, 0)] // level 1: the start bonus, one level's cost
    [InlineData(RarityType.Rare, 4, 0.1f, 0.05f, 10, 0f, 0.25f, 40, 60)] // 10 × (1 + 2 + 3) comes back
    [InlineData(RarityType.Mystic, 2, 0.5f, 0.1f, 10, 3f, 1.8f, 20, 10)] // the Mystic row's value multiplies, whatever its kind
    public void Income_price_and_refund_follow_level_and_rarity(RarityType rarity, int level, float start, float perLevel, int cost,
        float mysticRow, float income, int price, int refund)
    {
        var item = Make(rarity, level, start, perLevel, cost, mysticRow);

        // Income is start + perLevel × (level − 1), times the Mystic row if there is one. Rare at
        // level 4 gives 0.1 + 3 × 0.05 = 0.25; Mystic at level 2 gives (0.5 + 0.1) × 3 = 1.8. Five
        // decimals are compared to allow for float error.
        Assert.Equal(income, item.IncomeBonus.Value, 5);
        Assert.Equal((LargeNumber)price, item.UpgradePrice.Value);
        Assert.Equal(refund, item.GetHcRefundAmount());
    }

    [Fact]
    public void A_level_up_doubles_the_first_price_and_a_reset_goes_back_to_level_1()
    {
        var item = Make(RarityType.Common, 1, 0.1f, 0.05f, 10);
        item.DoUpgrade();
        Assert.Equal((2, (LargeNumber)20, 0.15f), (item.Level.Value, item.UpgradePrice.Value, item.IncomeBonus.Value));
        // The new level must also reach the saved record, not only the observable value, or it
        // would be lost on the next load.
        Assert.Equal(2, item.Model!.Level);
        item.ResetLevel();
        Assert.Equal((1, (LargeNumber)10), (item.Level.Value, item.UpgradePrice.Value));
    }

    [Theory]
    [InlineData(ItemBonusType.OfflineIncome, 0.125f, 0f, "+12%")] // 12.5 goes to the even 12
    [InlineData(ItemBonusType.OfflineIncome, 0.135f, 0f, "+14%")]
    [InlineData(ItemBonusType.VisitorInviteStageUpgradeCheaper, 0.2f, 0f, "-20%")]
    [InlineData(ItemBonusType.DoubleIncome, 0f, 2f, "x2")]
    public void Bonus_texts_show_sign_percent_or_factor(ItemBonusType type, float value, float p1, string text)
    {
        // The factor text is taken from P1 and the percent texts from BonusValue, so each row
        // fills only the one its kind uses. The 0.125 row is the one that pins rounding to even:
        // rounding halves up would give 13, while 13.5 becomes 14 either way.
        var bonus = new ItemBonusOrigin { BonusType = type, P1 = p1 };
        bonus.BonusValue.Value = value;
        Assert.Equal(text, bonus.GetBonusValueText());
    }

    [Fact]
    public void Rarity_names_keys_and_upgrade_rules()
    {
        Assert.Equal("Rare_Epic_Upgrade", ItemsEconomy.RarityUpgradeKey(RarityType.Rare, RarityType.Epic));
        Assert.Equal(("", "+1"), (RarityUtils.GetRarityPlusText(RarityType.Legendary), RarityUtils.GetRarityPlusText(RarityType.Legendary1)));
        // An upgrade may not skip a rarity: Uncommon goes to Rare, but not straight to Epic.
        Assert.False(RarityUtils.CanUpgradeToRarity(RarityType.Uncommon, RarityType.Epic));
        Assert.True(RarityUtils.CanUpgradeToRarity(RarityType.Uncommon, RarityType.Rare));
        Assert.Throws<ArgumentOutOfRangeException>(() => RarityUtils.IsRarityPlusType((RarityType)11));
        Assert.Equal("Rarity.Epic1", RarityUtils.GetRarityNamePair(RarityType.Epic1).Key);

        var table = new ItemsEconomy { Constants = [new() { id = "A", value = "x" }, new() { id = "B", value = "7" }] };
        // A value that is not a number and an id that is missing both read as 0, without an
        // exception.
        Assert.Equal((0, 7, 0), (table.GetConstantIntValue("A"), table.GetConstantIntValue("B"), table.GetConstantIntValue("C")));
    }
}
