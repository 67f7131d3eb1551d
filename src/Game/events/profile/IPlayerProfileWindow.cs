namespace Game.Events;

/// <summary>The profile window as the profile logic reaches it: shown with the origin, hidden after a save, told of a taken name.</summary>
public interface IPlayerProfileWindow
{
    void Show(PlayerProfileViewOrigin origin);

    void Hide();

    void ShowPlayerNameNotUnique();
}
