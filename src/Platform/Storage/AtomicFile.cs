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
    /// crash may lose the line being written; the lines before it stay whole.
    /// </summary>
    public static void AppendLine(string path, string line)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(line);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full) ?? ".");
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(full, options);
        stream.Write(Utf8.GetBytes(line + "\n"));
        stream.Flush(flushToDisk: false);
    }

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        WriteAllBytes(path, bytes.AsSpan());
    }

    /// <exception cref="IOException">The file could not be written; the target is left as it was.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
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

    /// <summary>Reads a whole file; false only when there is no such file (other failures throw).</summary>
    public static bool TryReadAllBytes(string path, out byte[] bytes)
    {
        try
        {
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
    /// that name is taken) and logs a warning with the reason. Returns the new path, or null when there was nothing to
    /// move or the move failed (logged as an error).
    /// </summary>
    public static string? SetAside(string path, string reason)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (!File.Exists(full)) return null;
            var stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            for (var n = 0; n < 1000; n++)
            {
                var target = full + "." + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture)) + ".bad";
                if (File.Exists(target)) continue;
                try
                {
                    File.Move(full, target, overwrite: false);
                }
                catch (IOException) when (File.Exists(target) && File.Exists(full))
                {
                    continue; // taken in the meantime
                }
                Log.Warning($"Set aside '{full}' as '{Path.GetFileName(target)}': {reason}");
                return target;
            }
            throw new IOException("no free name to set the file aside");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not set aside '{path}' ({reason}): {e.Message}");
            return null;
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
