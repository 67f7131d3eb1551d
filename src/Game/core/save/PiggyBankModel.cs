/*
 * Saves the bank's value and purchase count; both start at 0.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

public class PiggyBankModel
{
    [JsonPropertyName("BankValue")] public int BankValue { get; set; }
    [JsonPropertyName("PurchasesCount")] public int PurchasesCount { get; set; }
}
