namespace Game.Core.Save;

/// <summary>The saved game state. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class PlayerProgressData
{
}
