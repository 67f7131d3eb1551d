namespace Game.Events;

/// <summary>Saved player profile; its members come with the profiles feature.</summary>
public class PlayerProfileModel
{
}
