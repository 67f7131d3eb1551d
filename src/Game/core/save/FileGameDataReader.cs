using Platform;

namespace Game.Core.Save;

/// <summary>Reads a whole file of the data folder.</summary>
public sealed class FileGameDataReader : IGameDataReader
{
    public FileGameDataReader(string filePath)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }

    /// <remarks>In the data folder, a folder or a link in the file's place is set aside and counts as no file.</remarks>
    public string ReadAll()
    {
        if (!AtomicFile.TryReadAllText(FilePath, out var text))
            throw new FileNotFoundException("File doesn't exist: " + FilePath, FilePath);
        return text;
    }
}
