/*
 * Exchange rate held as a pair of amounts, one for one unless the JSON sets them.
 */
using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

/// <summary>Event tokens to soft currency.</summary>
public sealed class TokenConvertRate
{
    [JsonInclude, JsonPropertyName("TokenAmount")]
    public int TokenAmount = 1;

    [JsonInclude, JsonPropertyName("SoftAmount")]
    public int SoftAmount = 1;
}
