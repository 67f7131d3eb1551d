/*
 * Pairs one OperationSourceType with an amount and a count; SessionSpendStatistic lists these
 * entries under Spend and Earn.
 */
using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

public class SessionCurrencySourceValue
{
    [JsonPropertyName("Source")] public OperationSourceType Source { get; set; }
    [JsonPropertyName("Amount")] public LargeNumber Amount { get; set; } = LargeNumber.Zero;
    [JsonPropertyName("Count")] public int Count { get; set; }
}
