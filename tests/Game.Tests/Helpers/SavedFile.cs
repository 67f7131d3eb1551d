using Game.Core.Save;

namespace Game.Tests.Helpers;

/// <summary>Save files as a later frame sees them: the writer thread has written what was asked for.</summary>
internal static class SavedFile
{
    public static bool Exists(string path)
    {
        SaveFileWriter.Flush();
        return File.Exists(path);
    }

    public static void Delete(string path)
    {
        SaveFileWriter.Flush();
        File.Delete(path);
    }
}
