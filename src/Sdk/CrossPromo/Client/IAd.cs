namespace Velmora.CrossPromo;

/// <summary>A house ad handed to a caller, who shows it and reports what the player did.</summary>
public interface IAd
{
    event Action? Shown;

    event Action? Hidden;

    event Action? ShowFailed;

    event Action? Clicked;

    void Show();

    void Click();

    void Hide();

    void Destroy();

    void Impress();
}
