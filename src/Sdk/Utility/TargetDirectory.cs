namespace Velmora.Utility;

/// <summary>The folder a relative file path is taken from.</summary>
public enum TargetDirectory
{
    /// <summary>The path is used unchanged.</summary>
    Global = 0,
    /// <summary>The program's own folder.</summary>
    DataPath = 1,
    /// <summary>The writable data folder.</summary>
    PersistentDataPath = 2,
    /// <summary>The cache folder inside the data folder.</summary>
    Cache = 3,
    /// <summary>The read-only content shipped beside the program.</summary>
    StreamingAssets = 4,
}
