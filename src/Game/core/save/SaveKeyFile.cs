using Game.Core.Utils;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// A second home for the save key: a small file beside the saves, readable by its owner only and
/// written atomically, so that losing the preferences never makes the saved game unreadable.
/// </summary>
public static class SaveKeyFile
{
    public const string FileName = "save.key";

    /// <summary>The largest key file read: the key is a few dozen characters.</summary>
    public const long MaxFileBytes = 4096;

    public static string FilePath => Path.Combine(FerrowindConstants.PersistentDataPath, FileName);

    /// <summary>The key in the file, or null when there is none that reads.</summary>
    public static string? Read()
    {
        try
        {
            if (!AtomicFile.TryReadAllText(FilePath, MaxFileBytes, out var text))
                return null;
            var key = text.Trim();
            return key.Length > 0 ? key : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The save key file cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Writes the key; a failure is logged, the key in the preferences still holds.</summary>
    public static void Write(string key)
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The save key file cannot be written: " + e.Message);
        }
    }
}
