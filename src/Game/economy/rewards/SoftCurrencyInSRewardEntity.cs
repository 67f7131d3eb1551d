/*
 * Stores a reward worth a stretch of income as seconds and a count, and builds its display data
 * from them. The seconds alone form the variant used by the subtype, comparison and hash.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Backend.Localization;
using Game.Economy.Tables;

namespace Game.Economy.Rewards;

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
    /// Formats the duration into a localized template; a null template falls back to "{0}", the
    /// bare duration. The count does not appear in the text.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new RewardItemInHData
    {
        Icon = RewardDisplay.Icons.SoftCurrencyInHIcon,
        Title = RewardDisplay.Pair("SoftCurrencyInS.Title", ESheet.InventoryItems),
        Description = RewardDisplay.Pair("SoftCurrencyInS.Description", ESheet.InventoryItems),
        AmountText = string.Format(GameConstantLookup.NumberCulture,
            Lang.Get("SoftCurrencyInS.AmountText", ESheet.Interface) ?? "{0}", RewardDisplay.ShortDuration(Type)),
    };

    public override string GetRewardSubType() => Type.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The cast needs a reward of this class. Equals, unlike ==, treats NaN as equal to itself, as
    /// the hash does.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((SoftCurrencyInSRewardEntity)other).Type.Equals(Type);

    protected override int VariantHash() => Type.GetHashCode();
}
