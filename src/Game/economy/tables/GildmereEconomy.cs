using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

/// <summary>The story chapters in order and the constants of their meetings: skips, prices and card bonuses.</summary>
public sealed class GildmereEconomy : EconomyFile
{
    [JsonInclude, JsonPropertyName("Constants")]
    public List<GameConstantEconomy> Constants = new();

    [JsonInclude, JsonPropertyName("Chapters")]
    public List<GildmereChapterEconomy> Chapters = new();

    public string? GetConstantValue(string key) => GameConstantLookup.GetValue(Constants, key);

    /// <summary>0 when the constant is missing or not a whole number.</summary>
    public int GetConstantIntValue(string key) => GameConstantLookup.GetInt(Constants, key);

    /// <summary>Throws <see cref="FormatException"/> when the constant is missing: the content check asks for every one.</summary>
    public float GetConstantFloatValue(string key) => GameConstantLookup.GetFloat(Constants, key);

    public GildmereChapterEconomy? GetChapter(int id) => Chapters.Find(c => c.Id == id);
}
