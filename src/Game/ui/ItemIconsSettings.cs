namespace Game.Ui;

/// <summary>The item icon table of the settings; its fields come with the items windows.</summary>
public class ItemIconsSettings
{
}
