/*
 * Holds a percentage reward whose number reaches JSON through the backing field, not the property.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary><see cref="Amount"/> percent of the VIP patron ad reward.</summary>
public sealed class VipPatronRewardEntity : RewardDataEntity
{
    /// <summary>
    /// Non-public, so it needs JsonInclude; under another key, amounts already saved would read as
    /// 0.
    /// </summary>
    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public VipPatronRewardEntity()
    {
    }

    public VipPatronRewardEntity(int amount) : base(amount)
    {
    }

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    /// <summary>
    /// Fixed by the class, so JSON omits it.
    /// </summary>
    [JsonIgnore]
    public override RewardType RewardType => RewardType.VipPatron;

    public override string GetRewardSubType() => string.Empty;
}
