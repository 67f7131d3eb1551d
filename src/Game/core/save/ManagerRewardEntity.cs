/*
 * Describes a reward that grants a manager, identified by its offer type, with an amount.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

public sealed class ManagerRewardEntity : RewardDataEntity
{
    /// <summary>
    /// The enum has no member 0, so an entity left without a type gives the subtype "0".
    /// </summary>
    [JsonInclude, JsonPropertyName("Type")]
    public ManagerOfferType Type;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public ManagerRewardEntity()
    {
    }

    public ManagerRewardEntity(ManagerOfferType type, int amount) : base(amount) => Type = type;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Manager;

    public override string GetRewardSubType() => Type.ToString();
}
