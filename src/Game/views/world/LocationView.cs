namespace Game.Views.World;

/// <summary>A location's scene view. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class LocationView
{
}
