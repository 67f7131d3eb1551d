/*
 * Stores a percentage as its sole value and describes it with soft-currency art and its own texts.
 */
using System.Text.Json.Serialization;
using Game.Backend.Localization;
using Game.Core.Save;

namespace Game.Economy.Rewards;

/// <summary><see cref="Amount"/> percent of the VIP patron ad reward.</summary>
public sealed class VipPatronRewardEntity : RewardDataEntity
{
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

    [JsonIgnore]
    public override RewardType RewardType => RewardType.VipPatron;

    /// <summary>
    /// AmountText stays null, so the percentage must be read from Amount.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new()
    {
        Icon = RewardDisplay.CurrencyRewardIcon(CurrencyType.Soft),
        Title = RewardDisplay.Pair("VipPatron.Title", ESheet.InventoryItems),
        Description = RewardDisplay.Pair("VipPatron.Description", ESheet.InventoryItems),
    };

    /// <summary>
    /// With no variant to tell apart, the subtype is empty and the amount is the only difference.
    /// </summary>
    public override string GetRewardSubType() => string.Empty;
}
