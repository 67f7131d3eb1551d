namespace Game.Ui.Hud;

/// <summary>HUD parts kept hidden until the player has passed a location index and a party number.</summary>
public sealed class FTUEContentBlock
{
    public int LocationIndex { get; internal set; }
    public int PartyNumber { get; internal set; }
    public HudContentDictionary Elements { get; private set; } = new();
}
