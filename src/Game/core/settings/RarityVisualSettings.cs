namespace Game.Core.Settings;

/// <summary>The outline colour of each item rarity, as item, card-collection and event views draw it.</summary>
public class RarityVisualSettings
{
    public List<RarityColorData> ColorData = new();

    /// <summary>The first entry of <paramref name="type"/>, or none (the caller keeps its own colour).</summary>
    public RarityColorData? GetColorData(RarityType type) => ColorData.Find(d => d.RarityType == type);
}
