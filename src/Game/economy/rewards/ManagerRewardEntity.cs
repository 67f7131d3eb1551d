/*
 * Holds a manager offer type and an amount as saved data; the applier grants it by announcing the
 * type as a purchased offer, and skips a manager already bought.
 */
using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Economy.Rewards;

public sealed class ManagerRewardEntity : RewardDataEntity
{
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

    /// <summary>
    /// Fills only the icon, using the type's text as the shop icon id.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new() { Icon = RewardDisplay.ShopIcon(Type.ToString()) };

    public override string GetRewardSubType() => Type.ToString();
}
