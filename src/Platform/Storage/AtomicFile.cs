// The atomic writer itself: the one place that opens files for writing.
#pragma warning disable RS0030

using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// Whole-file writes that a crash cannot tear: the bytes go to a temporary file beside the target, are flushed to
/// disk, and the temporary file is then renamed over the target. Readers see the old file or the new one.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(false);

    // Saves and preferences hold the player's keys and tokens: readable by their owner only.
    private static readonly FileStreamOptions CreateOptions = MakeCreateOptions();

    private static FileStreamOptions MakeCreateOptions()
    {
        var o = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) o.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return o;
    }

    /// <summary>Writes the text as UTF-8 (no byte-order mark).</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8.GetBytes(text));
    }

    /// <summary>
    /// Appends one line (a newline is added) to a log that only grows, creating it readable by its owner only. A
    /// crash may lose the line being written; the lines before it stay whole. In the data folder, a link or a folder
    /// where the file should be is set aside first (<see cref="ClearWayFor"/>), so nothing is appended through a link.
    /// </summary>
    public static void AppendLine(string path, string line)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(line);
        var full = Path.GetFullPath(path);
        ClearWayFor(full);
        Directory.CreateDirectory(Path.GetDirectoryName(full) ?? ".");
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(full, options);
        stream.Write(Utf8.GetBytes(line + "\n"));
        stream.Flush(flushToDisk: false);
    }

    /// <summary>
    /// As <see cref="AppendLine(string, string)"/>, for a log kept within <paramref name="maxBytes"/>: when the line
    /// would take the file past the cap, the file is written anew (atomically) with the lines of
    /// <paramref name="keepFirst"/> at its top, then the newest of its other lines that fit in three quarters of the
    /// cap, then the line. So the oldest lines go, and a trim comes once a quarter of the cap was appended.
    /// </summary>
    public static void AppendLine(string path, string line, long maxBytes, IEnumerable<string>? keepFirst = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(line);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        var full = Path.GetFullPath(path);
        ClearWayFor(full);
        Directory.CreateDirectory(Path.GetDirectoryName(full) ?? ".");
        var bytes = Utf8.GetBytes(line + "\n");
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(full, options))
        {
            if (stream.Length + bytes.Length <= maxBytes)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: false);
                return;
            }
        }
        WriteAllBytes(full, Trimmed(File.ReadAllBytes(full), bytes, maxBytes * 3 / 4, keepFirst));
    }

    // The kept lines, the newest of the others within the budget in their order, and the new line.
    private static byte[] Trimmed(byte[] old, byte[] line, long budget, IEnumerable<string>? keepFirst)
    {
        var head = new List<byte[]>();
        var pinned = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kept in keepFirst ?? [])
        {
            if (pinned.Add(kept)) head.Add(Utf8.GetBytes(kept + "\n"));
        }
        var left = budget - head.Sum(h => (long)h.Length) - line.Length;
        var tail = new List<(int From, int Length)>();
        // From the newest line back; a last line without its newline (a crash while writing) counts as a line.
        var end = old.Length > 0 && old[^1] == (byte)'\n' ? old.Length - 1 : old.Length;
        while (end > 0)
        {
            var start = Array.LastIndexOf(old, (byte)'\n', end - 1) + 1;
            var length = end - start;
            if (length > 0 && !pinned.Contains(Utf8.GetString(old, start, length)))
            {
                if (length + 1 > left) break;
                left -= length + 1;
                tail.Add((start, length));
            }
            end = start - 1;
        }
        using var result = new MemoryStream();
        foreach (var h in head) result.Write(h);
        for (var i = tail.Count - 1; i >= 0; i--)
        {
            result.Write(old, tail[i].From, tail[i].Length);
            result.WriteByte((byte)'\n');
        }
        result.Write(line);
        return result.ToArray();
    }

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        WriteAllBytes(path, bytes.AsSpan());
    }

    /// <summary>
    /// Writes the whole file. In the data folder, a link or a folder where the file (or a folder on the way to it)
    /// should be is set aside first, so the new file is a plain file of the data folder.
    /// </summary>
    /// <exception cref="IOException">The file could not be written; the target is left as it was.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        ClearWayFor(full);
        var folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);
        // A unique name, so two writers of one file never share a temporary file.
        var temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..12] + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, CreateOptions))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Reads a whole text file; false only when there is no such file (other failures throw).</summary>
    public static bool TryReadAllText(string path, out string text)
    {
        if (TryReadAllBytes(path, out var bytes))
        {
            text = DecodeUtf8(bytes);
            return true;
        }
        text = "";
        return false;
    }

    /// <summary>
    /// Reads a whole file; false only when there is no such file (other failures throw). In the data folder, what
    /// stands in the file's place and is not a plain file (a folder, a link) is set aside and counts as no file.
    /// </summary>
    public static bool TryReadAllBytes(string path, out byte[] bytes)
    {
        try
        {
            if (ClearWayFor(Path.GetFullPath(path)))
            {
                bytes = [];
                return false;
            }
            bytes = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            bytes = [];
            return false;
        }
    }

    /// <summary>
    /// Moves an unreadable file out of the way as "&lt;name&gt;.&lt;yyyyMMdd-HHmmss&gt;.bad" (with a number added when
    /// that name is taken) and logs a warning with the reason. A folder or a link in the file's place is moved the
    /// same way (the link itself, never what it points at). Returns the new path, or null when there was nothing to
    /// move or the move failed (logged as an error).
    /// </summary>
    public static string? SetAside(string path, string reason)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not set aside '{path}' ({reason}): {e.Message}");
            return null;
        }
        var target = MoveAside(full, out var error);
        if (target != null) Log.Warning($"Set aside '{full}' as '{Path.GetFileName(target)}': {reason}");
        else if (error != null) Log.Error($"Could not set aside '{path}' ({reason}): {error.Message}");
        return target;
    }

    /// <summary>
    /// As <see cref="SetAside"/>, but the file stays where it is and a copy of it is kept aside (written atomically):
    /// for a damaged file whose repaired content the game takes, until that is saved over it. Returns the copy's
    /// path, or null when there was no file or the copy failed (logged as an error).
    /// </summary>
    public static string? KeepCopyAside(string path, string reason)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (EntryAt(full) != EntryKind.File) return null;
            var bytes = File.ReadAllBytes(full);
            var target = FreeAsideName(full) ?? throw new IOException("no free name to keep a copy aside");
            WriteAllBytes(target, bytes);
            Log.Warning($"Kept a copy of '{full}' as '{Path.GetFileName(target)}': {reason}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not keep a copy of '{path}' aside ({reason}): {e.Message}");
            return null;
        }
    }

    // "<name>.<yyyyMMdd-HHmmss>.bad", with a number added while that is taken.
    private static string? FreeAsideName(string full)
    {
        var stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 0; n < 1000; n++)
        {
            var target = full + "." + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture)) + ".bad";
            if (EntryAt(target) == EntryKind.None) return target;
        }
        return null;
    }

    /// <summary>What stands at a path, seen without following a link.</summary>
    public enum EntryKind
    {
        None,
        File,
        Folder,
        Link,
    }

    /// <summary>What stands at <paramref name="path"/>: nothing, a file, a folder or a link (of any kind, broken too).</summary>
    public static EntryKind EntryAt(string path)
    {
        FileAttributes attributes;
        try
        {
            attributes = File.GetAttributes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return EntryKind.None;
        }
        if ((attributes & FileAttributes.ReparsePoint) != 0) return EntryKind.Link;
        return (attributes & FileAttributes.Directory) != 0 ? EntryKind.Folder : EntryKind.File;
    }

    /// <summary>
    /// The set-aside without a log line (the log's own files use it): the new path, or null with the failure (none
    /// when nothing was there).
    /// </summary>
    public static string? MoveAside(string full, out Exception? error)
    {
        error = null;
        try
        {
            var kind = EntryAt(full);
            if (kind == EntryKind.None) return null;
            var stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            for (var n = 0; n < 1000; n++)
            {
                var target = full + "." + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture)) + ".bad";
                if (EntryAt(target) != EntryKind.None) continue;
                try
                {
                    // A folder, or a link to one, is renamed as a folder is: the link itself moves.
                    if (kind == EntryKind.Folder || (kind == EntryKind.Link && Directory.Exists(full)))
                        Directory.Move(full, target);
                    else
                        File.Move(full, target, overwrite: false);
                }
                catch (IOException) when (EntryAt(target) != EntryKind.None && EntryAt(full) != EntryKind.None)
                {
                    continue; // taken in the meantime
                }
                return target;
            }
            throw new IOException("no free name to set the file aside");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e;
            return null;
        }
    }

    /// <summary>
    /// Makes way, in the data folder, for a file the game keeps at <paramref name="fullPath"/>: a folder or a link
    /// standing in its place, or a link or a file standing where a folder on the way to it should be, is set aside
    /// (logged) like a damaged file, so the file is read and written as a plain file inside the data folder and
    /// never through a link leading out of it. Outside the data folder nothing is done. True when something was
    /// set aside (the file is then missing and made anew).
    /// </summary>
    public static bool ClearWayFor(string fullPath)
    {
        if (!GamePaths.TryRelativeToDataDir(fullPath, out var root, out var relative)) return false;
        try
        {
            var current = root;
            var segments = relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
            for (var i = 0; i < segments.Length - 1; i++)
            {
                current = Path.Combine(current, segments[i]);
                var kind = EntryAt(current);
                if (kind == EntryKind.None) return false;
                if (kind == EntryKind.Folder) continue;
                return SetAside(current, kind == EntryKind.Link
                    ? "a link where a folder of the data folder should be; nothing is kept through a link"
                    : "a file where a folder of the data folder should be") != null;
            }
            return EntryAt(fullPath) switch
            {
                EntryKind.Folder => SetAside(fullPath, "a folder where a file of the game should be; the file is made anew") != null,
                EntryKind.Link => SetAside(fullPath, "a link where a file of the game should be; nothing is kept through a link, the file is made anew") != null,
                _ => false,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left to the read or write that follows, which reports it with its file.
            return false;
        }
    }

    private static string DecodeUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Utf8.Preamble)) span = span[Utf8.Preamble.Length..];
        return Utf8.GetString(span);
    }

    /// <summary>
    /// Removes the temporary files that writes killed midway left in <paramref name="folder"/> (not its
    /// subfolders). Only those older than <paramref name="minimumAge"/> go, so a write running now keeps its own.
    /// Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string folder, TimeSpan minimumAge)
    {
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        var before = DateTime.UtcNow - minimumAge;
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp", SearchOption.TopDirectoryOnly))
        {
            if (!IsTemporaryName(Path.GetFileName(file))) continue;
            try
            {
                if (File.GetLastWriteTimeUtc(file) > before) continue;
                File.Delete(file);
                removed++;
                Log.Info($"Removed '{Path.GetFileName(file)}', left by a write that did not finish");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove '{file}': {e.Message}");
            }
        }
        return removed;
    }

    // ".<name>.<12 hex digits>.tmp", as the writes above name them.
    private static bool IsTemporaryName(string name)
    {
        if (name.Length < 1 + 1 + 1 + 12 + 4 || name[0] != '.' || !name.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        var stamp = name.AsSpan(name.Length - 4 - 12, 12);
        if (name[name.Length - 4 - 12 - 1] != '.') return false;
        foreach (var c in stamp)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch
        {
            // A stray temporary file is harmless.
        }
    }
}
