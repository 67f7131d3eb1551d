namespace Game.Location.Interactables;

/// <summary>Hears the point a waiting request got, in place of a callback made for that wait.</summary>
public interface IOccupyListener
{
    void OnOccupied(InteractableObject interactable);
}
