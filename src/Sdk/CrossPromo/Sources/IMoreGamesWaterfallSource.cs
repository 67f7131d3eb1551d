/*
 * Lets a source be given the controller that shows more-games content.
 */
namespace Velmora.CrossPromo;

public interface IMoreGamesWaterfallSource
{
    void AttachMoreGamesController(IMoreGamesController controller);
}
