/*
 * JSON data of the page's "click" event; platformId selects the listed game.
 */
namespace Velmora.CrossPromo;

public sealed class MoreGamesClickCallbackData
{
    public string type = "";
    public string platformId = "";
}
