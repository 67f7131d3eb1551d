/*
 * Holds a reward of one card type and an integer amount, stored under the keys CardType and
 * _amount.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>Shards of one visitor card.</summary>
public sealed class CardRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("CardType")]
    public CardType CardType;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public CardRewardEntity()
    {
    }

    public CardRewardEntity(CardType cardType, int amount) : base(amount) => CardType = cardType;

    /// <summary>
    /// Reads and writes _amount and stays out of the JSON, so the quantity is stored once.
    /// </summary>
    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Card;

    public override string GetRewardSubType() => CardType.ToString();
}
