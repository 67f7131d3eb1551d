/*
 * Describes a reward of event tokens, told apart by TokenType, which feeds its subtype, text,
 * equality and hash alike.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

public sealed class TokenRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("TokenType")]
    public TokenType TokenType;

    /// <summary>
    /// JsonInclude is needed because the serializer skips non-public fields; Amount reads and
    /// writes this field but is itself ignored.
    /// </summary>
    [JsonInclude, JsonPropertyName("_amount")]
    internal int _amount;

    public TokenRewardEntity()
    {
    }

    public TokenRewardEntity(TokenType tokenType, int amount) : base(amount) => TokenType = tokenType;

    [JsonIgnore]
    public override int Amount { get => _amount; set => _amount = value; }

    [JsonIgnore]
    public override RewardType RewardType => RewardType.Token;

    public override string GetRewardSubType() => TokenType.ToString();

    /// <summary>
    /// For a Summer token this gives "Token_Summer".
    /// </summary>
    public override string ToString() => RewardType + "_" + TokenType;

    protected override bool EqualsVariant(RewardDataEntity other) => ((TokenRewardEntity)other).TokenType == TokenType;

    protected override int VariantHash() => (int)TokenType;
}
