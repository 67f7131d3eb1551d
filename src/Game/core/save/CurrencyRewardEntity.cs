using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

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

    public override string GetRewardSubType() => _type.ToString();
}
