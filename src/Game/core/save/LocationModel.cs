namespace Game.Core.Save;

/// <summary>The saved record of one location. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class LocationModel
{
}
