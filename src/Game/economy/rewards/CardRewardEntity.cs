/*
 * Carries a card type and a shard count as saved data, and builds the icon, texts and amount that
 * show them. The JSON keys sit on the two fields while the properties are ignored, so the count is
 * stored once. RewardArrayApplierService reads both values when it grants the reward.
 */
using System.Text.Json.Serialization;
using Game.Backend.Localization;
using Game.Core.Save;

namespace Game.Economy.Rewards;

/// <summary>Shards of one visitor card.</summary>
public sealed class CardRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("CardType")]
    public CardType CardType;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    /// <summary>
    /// The JSON serializer creates the object here, then fills the fields.
    /// </summary>
    public CardRewardEntity()
    {
    }

    public CardRewardEntity(CardType cardType, int amount) : base(amount) => CardType = cardType;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Card;

    public override RewardItemData GetRewardItemData() => new()
    {
        Icon = RewardDisplay.VisitorIcon(CardType),
        Title = RewardDisplay.Pair(CardType.ToString(), ESheet.Characters),
        Description = RewardDisplay.Pair(CardType.ToString(), ESheet.Characters),
        AmountText = RewardDisplay.Grouped(_amount),
    };

    public override string GetRewardSubType() => CardType.ToString();
}
