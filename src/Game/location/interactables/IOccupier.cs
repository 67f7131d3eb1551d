namespace Game.Location.Interactables;

/// <summary>Whoever can hold a service point or a queue place: characters' AI modules and vehicles.</summary>
public interface IOccupier
{
    /// <summary>
    /// How many guests the end of this occupier's check-in adds to the party: itself and a
    /// companion not counted yet; 0 for anyone who is not a guest waiting to check in.
    /// </summary>
    int GuestsOnCheckIn => 0;
}
