/*
 * A reward identified by an IAP id and an amount, both stored through their fields; the properties
 * are ignored by JSON, so each value is written only once.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

public sealed class AdoptionPassRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    [JsonInclude, JsonPropertyName("_iapId")]
    internal string? _iapId;

    public AdoptionPassRewardEntity()
    {
    }

    public AdoptionPassRewardEntity(string iapId, int amount) : base(amount) => _iapId = iapId;

    [JsonIgnore]
    public string? IapId { get => _iapId; set => _iapId = value; }

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.AdoptionPass;

    /// <summary>
    /// A missing id yields an empty string, never null.
    /// </summary>
    public override string GetRewardSubType() => _iapId ?? string.Empty;
}
