namespace ClientKit.Domain.Analytics;

/// <summary>Currency rates against a base currency, codes and rates as text.</summary>
public class ExchangeRatesViewModel
{
    public long Timestamp { get; set; }
    public string? Base { get; set; }
    public Dictionary<string, string>? Rates { get; set; }
}
