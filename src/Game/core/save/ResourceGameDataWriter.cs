using Platform;

namespace Game.Core.Save;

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
