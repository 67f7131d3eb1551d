/*
 * Supplies the game data as one string, whatever store holds it.
 */
namespace Game.Core.Save;

public interface IGameDataReader
{
    string ReadAll();
}
