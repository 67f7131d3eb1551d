/*
 * A reward of card chests, stored as a chest type and an amount; the chest type also supplies the
 * subtype text, the variant comparison and the variant hash.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

public sealed class CardChestRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("CardChestType")]
    public CardChestType CardChestType;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public CardChestRewardEntity()
    {
    }

    public CardChestRewardEntity(CardChestType chestType, int amount) : base(amount) => CardChestType = chestType;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.CardChest;

    public override string GetRewardSubType() => CardChestType.ToString();

    /// <summary>
    /// The cast throws for another reward class, so the caller must have matched the types already.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((CardChestRewardEntity)other).CardChestType == CardChestType;

    /// <summary>
    /// Uses the same field as EqualsVariant, so equal variants hash alike.
    /// </summary>
    protected override int VariantHash() => (int)CardChestType;
}
