/*
 * Describes a reward aimed at one upgrade, named by an economy id and an upgrade id, which are
 * saved with the amount and joined into the subtype.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary><see cref="Amount"/> levels of one building upgrade.</summary>
public sealed class UpgradeRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("EconomyId")]
    public string? EconomyId;

    [JsonInclude, JsonPropertyName("UpgradeId")]
    public string? UpgradeId;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public UpgradeRewardEntity()
    {
    }

    public UpgradeRewardEntity(string economyId, string upgradeId, int amount) : base(amount)
    {
        EconomyId = economyId;
        UpgradeId = upgradeId;
    }

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Upgrade;

    /// <summary>
    /// Ids "a" and "b" give "a_b"; a null id joins as empty text, so a new instance gives "_".
    /// </summary>
    public override string GetRewardSubType() => EconomyId + "_" + UpgradeId;
}
