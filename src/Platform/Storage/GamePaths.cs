namespace Platform;

/// <summary>
/// Where the game keeps its files: the data folder (saves, preferences, log) and the content folder shipped beside
/// the program.
/// </summary>
public static class GamePaths
{
    public const string GameFolderName = "tidewell";
    public const string ContentFolderName = "content";

    private static readonly object Gate = new();
    private static string? _dataDir;
    private static string? _contentDir;
    private static string? _createdDataDir;

    /// <summary>
    /// The data folder: the configured one, else $XDG_DATA_HOME/tidewell, else ~/.local/share/tidewell. Created on
    /// first use (a failure to create it shows up at the first file written there).
    /// </summary>
    public static string DataDir
    {
        get
        {
            lock (Gate)
            {
                var dir = _dataDir ??= DefaultDataDir();
                if (_createdDataDir != dir)
                {
                    try
                    {
                        Directory.CreateDirectory(dir);
                        _createdDataDir = dir;
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        // Left to the writer, which reports it with the file it could not write.
                    }
                }
                return dir;
            }
        }
    }

    /// <summary>The "content" folder beside the program, unless configured.</summary>
    public static string ContentDir
    {
        get
        {
            lock (Gate) return _contentDir ??= Path.Combine(AppContext.BaseDirectory, ContentFolderName);
        }
    }

    /// <summary>Sets both folders; null restores a folder's default. Relative paths are taken from the working folder.</summary>
    public static void Configure(string? dataDir, string? contentDir = null)
    {
        lock (Gate)
        {
            _dataDir = string.IsNullOrWhiteSpace(dataDir) ? null : Path.GetFullPath(dataDir);
            _contentDir = string.IsNullOrWhiteSpace(contentDir) ? null : Path.GetFullPath(contentDir);
            _createdDataDir = null;
        }
    }

    /// <summary>The file whose lock marks the data folder as in use by a running game.</summary>
    public const string LockFileName = "instance.lock";

    /// <summary>
    /// Takes the data folder for this run: an exclusive lock on <see cref="LockFileName"/> in it, held until the
    /// returned handle is disposed or the process ends (a killed process lets go of it too). Null when the folder
    /// cannot hold the lock file (what is wrong with the folder is <see cref="ProblemWithDataDir"/>'s to say);
    /// <paramref name="heldElsewhere"/> is true, and nothing in the folder touched, when another run holds it.
    /// </summary>
    public static IDisposable? TryLockDataDir(out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = Path.Combine(DataDir, LockFileName);
        try
        {
            // A pipe in its place would hold the start for ever: opening one waits for a reader.
            if (AtomicFile.EntryAt(path) is AtomicFile.EntryKind.Folder or AtomicFile.EntryKind.Link or AtomicFile.EntryKind.Other)
                AtomicFile.ClearWayFor(path);
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            // An empty file that is never written: only its lock counts.
#pragma warning disable RS0030
            return new FileStream(path, options);
#pragma warning restore RS0030
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    // What an exclusive open of a file locked by another process fails with: the lock would block (Linux, macOS),
    // or a sharing or lock violation (Windows).
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    /// <summary>
    /// Null when the data folder exists (or can be made) and takes a new file; else why it cannot be used,
    /// in words for the player.
    /// </summary>
    public static string? ProblemWithDataDir()
    {
        var dir = DataDir;
        try
        {
            if (File.Exists(dir)) return $"The data folder '{dir}' is a file, not a folder.";
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, ".write-test-" + Guid.NewGuid().ToString("N")[..12]);
            // An empty probe that deletes itself on close: it tests the folder, it writes no data.
#pragma warning disable RS0030
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
#pragma warning restore RS0030
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"The data folder '{dir}' cannot be written: {e.Message}";
        }
    }

    /// <summary>
    /// Whether <paramref name="fullPath"/> lies below the data folder; then <paramref name="root"/> is the folder and
    /// <paramref name="relative"/> the rest of the path.
    /// </summary>
    public static bool TryRelativeToDataDir(string fullPath, out string root, out string relative)
    {
        string dir;
        lock (Gate) dir = _dataDir ??= DefaultDataDir();
        root = Path.TrimEndingDirectorySeparator(dir);
        relative = "";
        if (fullPath.Length <= root.Length + 1 || !fullPath.StartsWith(root, StringComparison.Ordinal)
            || fullPath[root.Length] != Path.DirectorySeparatorChar)
            return false;
        relative = fullPath[(root.Length + 1)..];
        return true;
    }

    /// <summary>The full path of a file in the data folder.</summary>
    /// <exception cref="ArgumentException">The name is empty, rooted, or leads out of the data folder.</exception>
    public static string DataFile(string name) => PathInside(DataDir, name);

    /// <summary>
    /// <paramref name="relative"/> under <paramref name="folder"/>, refusing rooted paths, ".." segments and anything
    /// whose full path leaves the folder.
    /// </summary>
    /// <exception cref="ArgumentException">The relative path is not a plain path inside the folder.</exception>
    public static string PathInside(string folder, string relative)
    {
        if (!TryPathInside(folder, relative, out var full))
            throw new ArgumentException($"'{relative}' is not a file name inside '{folder}'.", nameof(relative));
        return full;
    }

    internal static bool TryPathInside(string folder, string relative, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative) || relative.Contains('\0')) return false;
        foreach (var segment in relative.Split('/', '\\'))
            if (segment == "..") return false;

        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var candidate = Path.GetFullPath(Path.Combine(root, relative));
        if (!candidate.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return false;
        full = candidate;
        return true;
    }

    private static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return Path.Combine(home, ".local", "share", GameFolderName);
    }
}
