using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>
/// Saved state of the spin wheel: when the free spin comes back, the stock of video spins and the
/// recent wins. Members at their start values are not written, so a wheel never used saves as
/// it did before it had members.
/// </summary>
public class SpinWheelModel
{
    private List<SpinData> _spins = new();

    [JsonPropertyName("NextFreeSpinTime"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public DateTime NextFreeSpinTime { get; set; }

    [JsonPropertyName("NextAdsSpinTime"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public DateTime NextAdsSpinTime { get; set; }

    [JsonPropertyName("AdsSpinLeft"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int AdsSpinLeft { get; set; }

    [JsonPropertyName("HasExtraSpin"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool HasExtraSpin { get; set; }

    [JsonPropertyName("Spins"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<SpinData>? SavedSpins
    {
        get => _spins.Count > 0 ? _spins : null;
        set => _spins = value ?? new List<SpinData>();
    }

    /// <summary>The spins within the last reward window, oldest first.</summary>
    [JsonIgnore]
    public List<SpinData> Spins => _spins;
}
