using Platform;

namespace Game.Backend.Content;

/// <summary>
/// A new generation of content is installed beside the installed one ("Content.next") and switched in
/// only once it is complete: its manifest, written last, marks it so. A switch cut short by the end of
/// the process is finished, or undone, at the next start.
/// </summary>
public static class ContentFolders
{
    public static string StagingOf(string contentFolder) => Path.TrimEndingDirectorySeparator(contentFolder) + ".next";

    static string RetiredOf(string contentFolder) => Path.TrimEndingDirectorySeparator(contentFolder) + ".old";

    /// <summary>An empty staging folder.</summary>
    public static string ResetStaging(string contentFolder)
    {
        var staging = StagingOf(contentFolder);
        DeleteFolder(staging);
        Directory.CreateDirectory(staging);
        return staging;
    }

    public static void DiscardStaging(string contentFolder) => DeleteFolder(StagingOf(contentFolder));

    static bool IsComplete(string staging) => File.Exists(CdnUtils.LocalManifestPath(staging));

    /// <summary>Puts the complete staging folder in place of the installed one.</summary>
    public static void Switch(string contentFolder)
    {
        var content = Path.TrimEndingDirectorySeparator(contentFolder);
        var staging = StagingOf(content);
        if (!IsComplete(staging))
            throw new InvalidOperationException("CDN: the new content is not complete");
        var retired = RetiredOf(content);
        DeleteFolder(retired);
        if (Directory.Exists(content))
            Directory.Move(content, retired);
        Directory.Move(staging, content);
        Log.Info("CDN: the new content is in place");
        DeleteFolder(retired);
    }

    /// <summary>Finishes a switch that was complete, or puts the installed folder back; drops an unfinished download.</summary>
    public static void Recover(string contentFolder)
    {
        var content = Path.TrimEndingDirectorySeparator(contentFolder);
        var staging = StagingOf(content);
        var retired = RetiredOf(content);
        try
        {
            if (Directory.Exists(staging))
            {
                if (IsComplete(staging))
                {
                    Log.Info("CDN: finishing the switch to the content downloaded before");
                    Switch(content);
                }
                else
                {
                    Log.Info("CDN: dropping an unfinished content download");
                    DeleteFolder(staging);
                }
            }
            if (!Directory.Exists(content) && Directory.Exists(retired))
            {
                Log.Warning("CDN: putting the installed content back in place");
                Directory.Move(retired, content);
            }
            DeleteFolder(retired);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error("CDN: the content folders cannot be put in order: " + e.Message);
        }
    }

    static void DeleteFolder(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
