namespace Game.Location.Interactables;

/// <summary>Whoever can hold a service point or a queue place: characters' AI modules and vehicles.</summary>
public interface IOccupier
{
}
