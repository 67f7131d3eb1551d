namespace Game.Location.Buildings;

/// <summary>A building with service points. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class ServiceBuilding : Building
{
}
