using Platform;

namespace Game.Core.Save;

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
