/*
 * A reward identified by an economy id and an amount, stored through its two fields while the
 * properties over them stay out of the JSON.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

public sealed class BuildingRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("EconomyId")]
    public string? EconomyId;

    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public BuildingRewardEntity()
    {
    }

    public BuildingRewardEntity(string economyId, int amount) : base(amount) => EconomyId = economyId;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Building;

    /// <summary>
    /// Without an economy id the subtype is empty, not null.
    /// </summary>
    public override string GetRewardSubType() => EconomyId ?? string.Empty;
}
