/*
 * Loads a text resource by its stored path, asking TextResources again on each ReadAll call.
 */
using Platform;

namespace Game.Core.Save;

/// <summary>Reads a text resource shipped with the game (content/Resources).</summary>
public sealed class ResourceGameDataReader : IGameDataReader
{
    public ResourceGameDataReader(string filePath)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }

    public string ReadAll()
    {
        // A missing resource shows up only here, since the constructor does no lookup.
        if (!TextResources.TryLoad(FilePath, out var text))
            throw new FileNotFoundException("Resource doesn't exist: " + FilePath, FilePath);
        return text;
    }
}
