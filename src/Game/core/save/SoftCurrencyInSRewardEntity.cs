/*
 * Describes a reward measured in seconds of income, saved as JSON through its two fields, while
 * the overriding properties stay out of the file.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary><see cref="Type"/> seconds of the current income, <see cref="Amount"/> times.</summary>
public sealed class SoftCurrencyInSRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("Type")]
    public float Type;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public SoftCurrencyInSRewardEntity()
    {
    }

    public SoftCurrencyInSRewardEntity(float seconds, int amount) : base(amount) => Type = seconds;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.SoftCurrencyInS;

    /// <summary>
    /// Invariant culture keeps the text the same on every device: 0.5 gives "0.5", never "0,5".
    /// </summary>
    public override string GetRewardSubType() => Type.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The cast throws for another reward class, so callers must match the class first.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((SoftCurrencyInSRewardEntity)other).Type.Equals(Type);

    protected override int VariantHash() => Type.GetHashCode();
}
