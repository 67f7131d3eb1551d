using System.Text.Json.Serialization;
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Utils;
using Platform;

namespace Game.Economy.Rewards;

// The concrete reward kinds. Field names are the keys under which tables and saves store them.

/// <summary>A currency amount. <see cref="Amount"/> always reads 1; the quantity is <see cref="BigAmount"/>.</summary>
public sealed class CurrencyRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("_type")]
    internal CurrencyType _type;

    [JsonInclude, JsonPropertyName("_amount")]
    internal LargeNumber _amount;

    public CurrencyRewardEntity()
    {
    }

    public CurrencyRewardEntity(CurrencyType type, LargeNumber amount)
    {
        _type = type;
        _amount = amount;
    }

    [JsonIgnore]
    public CurrencyType CurrencyType { get => _type; set => _type = value; }

    [JsonIgnore]
    public LargeNumber BigAmount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override int Amount
    {
        get => 1;
        set { }
    }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Currency;

    public override RewardItemData GetRewardItemData() => new()
    {
        Icon = RewardDisplay.CurrencyRewardIcon(_type),
        Title = RewardDisplay.Pair("Currency." + _type + ".Title", ESheet.InventoryItems),
        Description = RewardDisplay.Pair("Currency." + _type + ".Description", ESheet.InventoryItems),
        // Soft amounts grow large and take the short form; the others are whole numbers with digit groups.
        AmountText = _type == CurrencyType.Soft ? StringUtils.GetNumberWithLetters(_amount) : StringUtils.GetNumberWithSpaces(_amount),
    };

    public override string GetRewardSubType() => _type.ToString();
}
