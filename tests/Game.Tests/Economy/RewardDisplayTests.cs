/*
 * Checks the title, description, amount text and icon that each kind of reward offers for display.
 * The tests create a reward, ask it for its display data and compare keys, not translated text.
 * The constructor unloads the settings first, so that display data is not served from what an
 * earlier test loaded.
 */
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Save;
using Game.Economy.Rewards;
using Game.Economy;

namespace Game.Tests.Economy;

public sealed class RewardDisplayTests : IDisposable
{
    // The display data reads the shipped settings asset, whatever folders earlier tests left behind.
    private readonly TestFolders _folders = new();

    /// <summary>
    /// Field initializers run before this body, so the new test folders already exist when the
    /// settings are dropped.
    /// </summary>
    public RewardDisplayTests() => Game.Core.Settings.SettingsLinker.Unload();

    public void Dispose() => _folders.Dispose();

    [Fact]
    public void Currency_display_keys_and_amounts()
    {
        var hard = new CurrencyRewardEntity(CurrencyType.Hard, 12345).GetRewardItemData();
        Assert.Equal(("Currency.Hard.Title", ESheet.InventoryItems), (hard.Title!.Key, hard.Title.ESheet));
        Assert.Equal("Currency.Hard.Description", hard.Description!.Key);
        // Thousands are split by a no-break space, U+00A0. An ordinary space looks the same but
        // would fail the comparison.
        Assert.Equal("12\u00A0345", hard.AmountText);

        var soft = new CurrencyRewardEntity(CurrencyType.Soft, 2500).GetRewardItemData();
        Assert.Equal("2\u00A0500", soft.AmountText);
    }

    [Fact]
    public void Each_kind_gives_its_own_keys()
    {
        Assert.Equal("CardChest_Epic.Title", new CardChestRewardEntity(CardChestType.Epic, 3).GetRewardItemData().Title!.Key);
        Assert.Equal("ItemsChest_Large.Title", new ItemsChestRewardEntity(ItemsChestType.Large, 1).GetRewardItemData().Title!.Key);
        // Some parts are null by design: an items chest has no description and a token no amount
        // text, so display code must cope with both.
        Assert.Null(new ItemsChestRewardEntity(ItemsChestType.Large, 1).GetRewardItemData().Description);
        Assert.Equal("Token.Summer.Title", new TokenRewardEntity(TokenType.Summer, 1).GetRewardItemData().Title!.Key);
        Assert.Null(new TokenRewardEntity(TokenType.Summer, 1).GetRewardItemData().AmountText);
        Assert.Equal("VipPatron.Description", new VipPatronRewardEntity(50).GetRewardItemData().Description!.Key);
        Assert.Equal("1\u00A0200", new CardRewardEntity((CardType)36, 1200).GetRewardItemData().AmountText);

        // Rewards measured by a duration return their own display type, which callers can tell
        // apart by type.
        Assert.IsType<RewardItemInHData>(new SoftCurrencyInSRewardEntity(3600, 1).GetRewardItemData());
        Assert.IsType<RewardItemInHData>(new IncomeBoostRewardEntity(600, 1).GetRewardItemData());

        // A building reward still returns an object, but with all four of these parts null.
        var building = new BuildingRewardEntity("Bar", 1).GetRewardItemData();
        Assert.Equal((null, null, null, null), (building.Icon, building.Title, building.Description, building.AmountText));
    }

    /// <summary>
    /// Goes through the enum's values and not a written list, so a newly added chest kind without
    /// an icon fails here at once.
    /// </summary>
    [Fact]
    public void Every_item_chest_kind_shows_a_picture_of_the_shipped_icons()
    {
        // The daily reward's fifth day is a quest item chest; without its icon the day showed an empty square.
        var missing = Enum.GetValues<ItemsChestType>()
            .Where(type => new ItemsChestRewardEntity(type, 1).GetRewardItemData().Icon == null);
        Assert.Empty(missing);
    }
}
