/*
 * Takes the game data as one string in a single call.
 */
namespace Game.Core.Save;

public interface IGameDataWriter
{
    void WriteAll(string data);
}
