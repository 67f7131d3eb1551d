namespace Game.UI;

/// <summary>The rarity visuals of the settings; their fields come with the items windows.</summary>
public class RarityVisualSettings
{
}
