/*
 * Holds a chest type and a count as saved data and builds their display; the applier passes both
 * on in one request to open the chests.
 */
using System.Text.Json.Serialization;
using Game.Backend.Localization;
using Game.Core.Save;

namespace Game.Economy.Rewards;

public sealed class ItemsChestRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("ItemsChestType")]
    public ItemsChestType ItemsChestType;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public ItemsChestRewardEntity()
    {
    }

    public ItemsChestRewardEntity(ItemsChestType chestType, int amount) : base(amount) => ItemsChestType = chestType;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.ItemsChest;

    /// <summary>
    /// The prefixes differ: a type X looks up the icon "ItemChest_X" but the title
    /// "ItemsChest_X.Title".
    /// </summary>
    public override RewardItemData GetRewardItemData() => new()
    {
        Icon = RewardDisplay.ChestIcon("ItemChest_" + ItemsChestType),
        Title = RewardDisplay.Pair($"ItemsChest_{ItemsChestType}.Title", ESheet.InventoryItems),
        AmountText = RewardDisplay.Grouped(_amount),
    };

    public override string GetRewardSubType() => ItemsChestType.ToString();

    /// <summary>
    /// The cast throws for another kind, so kinds must be compared first; amounts play no part.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((ItemsChestRewardEntity)other).ItemsChestType == ItemsChestType;

    /// <summary>
    /// Uses the same field as EqualsVariant, so equal variants hash alike.
    /// </summary>
    protected override int VariantHash() => (int)ItemsChestType;
}
