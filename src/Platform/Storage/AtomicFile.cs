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

    /// <summary>
    /// Reads a whole text file through <see cref="TryReadAllBytes"/>: false only when there is no such file; a file
    /// larger than <paramref name="maxBytes"/> throws <see cref="FileTooLargeException"/>.
    /// </summary>
    public static bool TryReadAllText(string path, long maxBytes, out string text)
    {
        if (TryReadAllBytes(path, maxBytes, out var bytes))
        {
            text = DecodeUtf8(bytes);
            return true;
        }
        text = "";
        return false;
    }

    /// <summary>
    /// The one reader of the files the game keeps: reads a whole regular file of at most
    /// <paramref name="maxBytes"/> bytes; false only when there is no such file (other failures throw). In the data
    /// folder, what stands in the file's place and is not a regular file (a folder, a link, a pipe, a socket, a
    /// device) is set aside and counts as no file, so nothing is read through a link and no read waits on a pipe;
    /// a larger file is set aside and throws <see cref="FileTooLargeException"/>, so it is never held in memory.
    /// Outside the data folder both throw, and nothing is moved.
    /// </summary>
    public static bool TryReadAllBytes(string path, long maxBytes, out byte[] bytes)
    {
        bytes = [];
        if (!TryOpenRead(path, maxBytes, out var stream)) return false;
        byte[]? read;
        long seen;
        using (stream)
            read = ReadAtMost(stream, maxBytes, out seen);
        // Closed first: an open file cannot be moved everywhere.
        bytes = read ?? throw TooLarge(Path.GetFullPath(path), seen, maxBytes);
        return true;
    }

    /// <summary>As <see cref="TryReadAllText"/>, for a file that must be there.</summary>
    /// <exception cref="FileNotFoundException">There is no such file (or, in the data folder, no regular file).</exception>
    public static string ReadAllText(string path, long maxBytes) =>
        TryReadAllText(path, maxBytes, out var text) ? text : throw new FileNotFoundException($"Could not find file '{path}'.", path);

    /// <summary>As <see cref="TryReadAllBytes"/>, for a file that must be there.</summary>
    /// <exception cref="FileNotFoundException">There is no such file (or, in the data folder, no regular file).</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes) =>
        TryReadAllBytes(path, maxBytes, out var bytes) ? bytes : throw new FileNotFoundException($"Could not find file '{path}'.", path);

    /// <summary>
    /// Opens a kept file for reading under the rules of <see cref="TryReadAllBytes"/> (a regular file of at most
    /// <paramref name="maxBytes"/> bytes, whatever else stands in its place set aside in the data folder): for a
    /// reader that needs only part of it, or reads it as a stream. False when there is no such file.
    /// </summary>
    public static bool TryOpenRead(string path, long maxBytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FileStream? stream)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        stream = null;
        var full = Path.GetFullPath(path);
        if (ClearWayFor(full)) return false;
        // Seen through a link here: outside the data folder a link is followed, as before.
        switch (KindOf(full, followLinks: true, out var length))
        {
            case EntryKind.None:
                return false;
            case EntryKind.Folder:
                throw new UnauthorizedAccessException($"'{full}' is a folder, not a file.");
            case EntryKind.Other:
                throw new IOException($"'{full}' is not a regular file.");
        }
        if (length > maxBytes) throw TooLarge(full, length, maxBytes);
        try
        {
            stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        // It may have grown since it was looked at.
        if (stream.Length > maxBytes)
        {
            var grown = stream.Length;
            stream.Dispose();
            stream = null;
            throw TooLarge(full, grown, maxBytes);
        }
        return true;
    }

    // The file's bytes, never more than the limit, however much it holds by now; null (with what was seen) past it.
    private static byte[]? ReadAtMost(FileStream stream, long maxBytes, out long seen)
    {
        var bytes = new byte[stream.Length];
        seen = bytes.Length;
        var total = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (total < bytes.Length) return bytes[..total];
        var next = stream.ReadByte();
        if (next < 0) return bytes;
        // More than it announced (it grew since, or it is a file that announces no length): read on, up to the limit.
        using var memory = new MemoryStream();
        memory.Write(bytes);
        memory.WriteByte((byte)next);
        var piece = new byte[81920];
        while (memory.Length <= maxBytes)
        {
            var read = stream.Read(piece);
            if (read == 0) return memory.ToArray();
            memory.Write(piece, 0, read);
        }
        seen = memory.Length;
        return null;
    }

    // Too large: set aside when it is the game's own file (it would fail every start again), kept where it is otherwise.
    private static FileTooLargeException TooLarge(string full, long length, long maxBytes)
    {
        string? aside = null;
        if (GamePaths.TryRelativeToDataDir(full, out _, out _))
            aside = SetAside(full, $"{length} bytes, more than the {maxBytes} such a file may have");
        return new FileTooLargeException(full, maxBytes, aside);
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

        /// <summary>A regular file.</summary>
        File,
        Folder,
        Link,

        /// <summary>Neither a regular file nor a folder nor a link: a pipe, a socket, a device. Opening one may wait for ever.</summary>
        Other,
    }

    /// <summary>What stands at <paramref name="path"/>: nothing, a regular file, a folder, a link (of any kind, broken too) or something else.</summary>
    public static EntryKind EntryAt(string path) => KindOf(path, followLinks: false, out _);

    private static EntryKind KindOf(string path, bool followLinks, out long length)
    {
        length = 0;
        if (FileKinds.TryLook(path, followLinks, out var kind, out length)) return kind;
        // Where the system cannot be asked, the runtime's view, which does not tell a pipe from a file.
        FileAttributes attributes;
        try
        {
            attributes = File.GetAttributes(path);
            if (!followLinks && (attributes & FileAttributes.ReparsePoint) != 0) return EntryKind.Link;
            if ((attributes & FileAttributes.Directory) != 0) return EntryKind.Folder;
            length = new FileInfo(path).Length;
            return EntryKind.File;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return EntryKind.None;
        }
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
    /// standing in its place (or anything else that is not a regular file: a pipe, a socket, a device), or a link or
    /// a file standing where a folder on the way to it should be, is set aside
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
                EntryKind.Other => SetAside(fullPath, "not a regular file where a file of the game should be (a pipe, a socket or a device); the file is made anew") != null,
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
