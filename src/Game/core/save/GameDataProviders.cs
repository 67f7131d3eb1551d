using Platform;

namespace Game.Core.Save;

public interface IGameDataReader
{
    string ReadAll();
}

public interface IGameDataWriter
{
    void WriteAll(string data);
}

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

/// <summary>Replaces a whole file atomically: a crash leaves the old content or the new, never half.</summary>
public sealed class FileGameDataWriter : IGameDataWriter
{
    public FileGameDataWriter(string filePath)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }

    public void WriteAll(string data)
    {
        var dir = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        AtomicFile.WriteAllText(FilePath, data);
    }
}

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
        if (!TextResources.TryLoad(FilePath, out var text))
            throw new FileNotFoundException("Resource doesn't exist: " + FilePath, FilePath);
        return text;
    }
}

/// <summary>Writes a file at a given path (tools that author resources); atomic like every write.</summary>
public sealed class ResourceGameDataWriter : IGameDataWriter
{
    public ResourceGameDataWriter(string filePath)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }

    public void WriteAll(string data) => AtomicFile.WriteAllText(FilePath, data);
}
