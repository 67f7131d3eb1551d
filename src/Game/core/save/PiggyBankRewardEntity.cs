/*
 * Describes a piggy bank reward by an amount and the id of its in-app purchase. Both are saved
 * through the underscore fields, while the properties over them stay out of the JSON.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

public sealed class PiggyBankRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    [JsonInclude, JsonPropertyName("_iapId")]
    internal string? _iapId;

    public PiggyBankRewardEntity()
    {
    }

    public PiggyBankRewardEntity(string iapId, int amount) : base(amount) => _iapId = iapId;

    [JsonIgnore]
    public string? IapId { get => _iapId; set => _iapId = value; }

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.PiggyBank;

    /// <summary>
    /// Gives empty text, not null, when no id was set.
    /// </summary>
    public override string GetRewardSubType() => _iapId ?? string.Empty;
}
