namespace Game.Location.Buildings;

/// <summary>A building on stage. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class Building
{
}
