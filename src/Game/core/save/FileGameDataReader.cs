using Platform;

namespace Game.Core.Save;

/// <summary>Reads a whole file of the data folder.</summary>
public sealed class FileGameDataReader : IGameDataReader
{
    public FileGameDataReader(string filePath, long maxBytes = Utils.MaxSaveFileBytes)
    {
        FilePath = filePath;
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    /// <remarks>
    /// In the data folder, what stands in the file's place and is not a regular file is set aside and counts as no
    /// file; a file larger than <see cref="MaxBytes"/> is set aside and throws <see cref="FileTooLargeException"/>.
    /// </remarks>
    public string ReadAll()
    {
        if (!AtomicFile.TryReadAllText(FilePath, MaxBytes, out var text))
            throw new FileNotFoundException("File doesn't exist: " + FilePath, FilePath);
        return text;
    }
}
