/*
 * Stores a number of tokens of one type; the type's name builds the text keys, the subtype and the
 * ToString text, so renaming an enum member changes them all.
 */
using System.Text.Json.Serialization;
using Game.Backend.Localization;
using Game.Core.Save;

namespace Game.Economy.Rewards;

public sealed class TokenRewardEntity : RewardDataEntity
{
    [JsonInclude, JsonPropertyName("TokenType")]
    public TokenType TokenType;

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

    /// <summary>
    /// AmountText is left null, so a view has to take the count from Amount.
    /// </summary>
    public override RewardItemData GetRewardItemData() => new()
    {
        Icon = RewardDisplay.TokenIcon(TokenType),
        Title = RewardDisplay.Pair("Token." + TokenType + ".Title", ESheet.InventoryItems),
        Description = RewardDisplay.Pair("Token." + TokenType + ".Description", ESheet.InventoryItems),
    };

    public override string GetRewardSubType() => TokenType.ToString();

    public override string ToString() => RewardType + "_" + TokenType;

    /// <summary>
    /// Requires another token reward, as the cast is unchecked, and ignores the count. VariantHash
    /// must keep using the same field.
    /// </summary>
    protected override bool EqualsVariant(RewardDataEntity other) => ((TokenRewardEntity)other).TokenType == TokenType;

    protected override int VariantHash() => (int)TokenType;
}
