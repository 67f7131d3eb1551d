/*
 * Describes a reward that grants an income boost, measured in seconds and counted by an amount.
 * The duration also tells boosts apart: it supplies the subtype text, the equality test and the
 * hash.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>A boost lasting <see cref="Type"/> seconds.</summary>
public sealed class IncomeBoostRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("Type")]
    public float Type;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public IncomeBoostRewardEntity()
    {
    }

    public IncomeBoostRewardEntity(float seconds, int amount) : base(amount) => Type = seconds;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.IncomeBoost;

    /// <summary>
    /// Invariant culture keeps the text the same under any device language: 1.5 gives "1.5", not
    /// "1,5".
    /// </summary>
    public override string GetRewardSubType() => Type.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The cast needs an entity of this same class; another kind would throw.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((IncomeBoostRewardEntity)other).Type.Equals(Type);

    protected override int VariantHash() => Type.GetHashCode();
}
