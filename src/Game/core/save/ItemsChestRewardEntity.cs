/*
 * Describes a reward of item chests: which kind and how many. The kind decides the subtype text,
 * equality and hash, so two entities with different kinds are never equal variants.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

public sealed class ItemsChestRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("ItemsChestType")]
    public ItemsChestType ItemsChestType;

    /// <summary>
    /// The amount is saved through this field; the Amount property over it is ignored by JSON, so
    /// the value is stored once.
    /// </summary>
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

    public override string GetRewardSubType() => ItemsChestType.ToString();

    /// <summary>
    /// Only valid for another chest reward, since the cast throws on other classes.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((ItemsChestRewardEntity)other).ItemsChestType == ItemsChestType;

    protected override int VariantHash() => (int)ItemsChestType;
}
