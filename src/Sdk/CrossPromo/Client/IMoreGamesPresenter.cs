namespace Velmora.CrossPromo;

/// <summary>The game draws the more-games page; without one the page fails to show.</summary>
public interface IMoreGamesPresenter
{
    void Show(MoreGamesPage page);
}
