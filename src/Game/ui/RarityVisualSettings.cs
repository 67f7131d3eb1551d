namespace Game.Ui;

/// <summary>The rarity visuals of the settings; their fields come with the items windows.</summary>
public class RarityVisualSettings
{
}
