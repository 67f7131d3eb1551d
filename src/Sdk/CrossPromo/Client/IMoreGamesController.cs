/*
 * Receives the more-games page address and the listed games' details.
 */
namespace Velmora.CrossPromo;

public interface IMoreGamesController
{
    void SetMoreGamesData(string htmlUrl, Dictionary<string, DisplayedAdInfo> adInfos);
}
