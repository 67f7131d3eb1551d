/*
 * Describes a reward that carries only an amount, with no variant of its own, so the subtype is
 * empty.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>Raises every hard-currency upgrade <see cref="Amount"/> times.</summary>
public sealed class UpgradeAllGemObjectsRewardEntity : RewardDataEntity
{
    /// <summary>
    /// The saved form of Amount, which is ignored by the serializer so that the number is written
    /// once.
    /// </summary>
    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public UpgradeAllGemObjectsRewardEntity()
    {
    }

    public UpgradeAllGemObjectsRewardEntity(int amount) : base(amount)
    {
    }

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.UpgradeAllGemObjects;

    public override string GetRewardSubType() => string.Empty;
}
