/*
 * Turns a target folder and a relative path into a full path, then reads, writes, moves or deletes
 * there. Reads and writes of contents go through AtomicFile; the other operations call File and
 * Directory directly. Writing, moving, and creating or deleting a directory first pass
 * TryWritablePath, which refuses StreamingAssets and a path without a parent. IOException and
 * UnauthorizedAccessException are caught, sent to HandleIoException for logging and turned into
 * null or false, while other exceptions reach the caller. The text methods only convert between
 * strings and UTF-8 bytes around the binary ones.
 */
using System.Text;
using Platform;

namespace Velmora.Utility;

/// <summary>
/// File access by target folder. Reading a missing file gives no text; writes are atomic and never go into the
/// shipped content; I/O errors are logged, never thrown.
/// </summary>
public static class FileUtility
{
    public const string FileProtocol = "file://";
    public const string DirectorySeparatorString = "/";
    public const string StreamingAssetsWriteError = "You can't write to Streaming assets in runtime!";
    public const string NoParentError = "Can't get parent directory of target path ";
    public const string CacheFolderName = "cache";

    /// <summary>
    /// Passing false keeps the byte order mark out of the encoding, and invalid bytes decode to
    /// replacement characters instead of throwing.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The largest file read unless the reader names its own limit.</summary>
    public const long DefaultMaxBytes = 16L * 1024 * 1024;

    /// <summary>The folder of a target; empty for <see cref="TargetDirectory.Global"/>.</summary>
    public static string GetDirectory(TargetDirectory target) => target switch
    {
        TargetDirectory.DataPath => AppContext.BaseDirectory.TrimEnd('/', '\\'),
        TargetDirectory.PersistentDataPath => GamePaths.DataDir,
        TargetDirectory.Cache => Path.Combine(GamePaths.DataDir, CacheFolderName),
        TargetDirectory.StreamingAssets => GamePaths.ContentDir,
        _ => "",
    };

    /// <summary>
    /// A Global path is returned exactly as given, because that target has no folder of its own to
    /// put in front.
    /// </summary>
    public static string GetGlobalPathToFile(string relativePath, TargetDirectory target)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        return target == TargetDirectory.Global ? relativePath : CombinePath(GetDirectory(target), relativePath);
    }

    /// <summary>
    /// Joins with exactly one slash at the seam, so "data/" and "/a.txt" give "data/a.txt". Unlike
    /// Path.Combine, a leading slash on the second part does not discard the first. If either part
    /// is null or empty, the other comes back unchanged.
    /// </summary>
    public static string CombinePath(string first, string second)
    {
        if (string.IsNullOrEmpty(first))
            return second;
        if (string.IsNullOrEmpty(second))
            return first;
        return first.TrimEnd('/') + DirectorySeparatorString + second.TrimStart('/');
    }

    /// <summary>A local path with "file://" in front, as web requests want it; a path that has it stays.</summary>
    public static string FixPathFileProtocol(string path) =>
        path.StartsWith(FileProtocol, StringComparison.Ordinal) || path.Contains("://", StringComparison.Ordinal) ? path : FileProtocol + path;

    public static bool FileExists(string relativePath, TargetDirectory target) => File.Exists(GetGlobalPathToFile(relativePath, target));

    public static bool DirectoryExists(string relativePath, TargetDirectory target) => Directory.Exists(GetGlobalPathToFile(relativePath, target));

    /// <summary>The file's text, or null when it is missing, larger than <paramref name="maxBytes"/> or cannot be read.</summary>
    public static string? ReadTextFile(string relativePath, TargetDirectory target, long maxBytes = DefaultMaxBytes)
    {
        var bytes = ReadBinaryFile(relativePath, target, maxBytes);
        // Null stays distinct from an empty file, which decodes to "".
        return bytes == null ? null : Utf8.GetString(bytes);
    }

    /// <summary>The file's bytes, or null when it is missing, larger than <paramref name="maxBytes"/> or cannot be read.</summary>
    public static byte[]? ReadBinaryFile(string relativePath, TargetDirectory target, long maxBytes = DefaultMaxBytes)
    {
        var path = GetGlobalPathToFile(relativePath, target);
        try
        {
            // A false result becomes null without a log entry here; only a caught exception is
            // logged.
            return AtomicFile.TryReadAllBytes(path, maxBytes, out var bytes) ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            HandleIoException(e, path);
            return null;
        }
    }

    /// <summary>
    /// Null text is written as an empty file, whereas null bytes given to WriteBinaryFile throw.
    /// </summary>
    public static bool WriteTextFile(string relativePath, string text, TargetDirectory target) =>
        WriteBinaryFile(relativePath, Utf8.GetBytes(text ?? ""), target);

    /// <summary>Writes the whole file atomically; false (and an error logged) when it was not written.</summary>
    public static bool WriteBinaryFile(string relativePath, byte[] bytes, TargetDirectory target)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!TryWritablePath(relativePath, target, out var path))
            return false;
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            HandleIoException(e, path);
            return false;
        }
    }

    public static void WriteTextFileAsync(string relativePath, string text, TargetDirectory target, Action<bool>? completed) =>
        WriteBinaryFileAsync(relativePath, Utf8.GetBytes(text ?? ""), target, completed);

    /// <summary>Writes on a worker thread; <paramref name="completed"/> runs on the main thread with the outcome.</summary>
    public static void WriteBinaryFileAsync(string relativePath, byte[] bytes, TargetDirectory target, Action<bool>? completed)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // The target is checked before any thread is started, so a refused write calls completed
        // on the calling thread, before this method returns.
        if (!TryWritablePath(relativePath, target, out _))
        {
            completed?.Invoke(false);
            return;
        }
        // Both lambdas capture this local: the worker stores the outcome and the completion
        // callback reads it. The byte array is captured by reference too, so the caller must leave
        // it unchanged until completed has run.
        var ok = false;
        ThreadUtility.RunMethodInThread(() => ok = WriteBinaryFile(relativePath, bytes, target), () => completed?.Invoke(ok));
    }

    public static bool DeleteFile(string relativePath, TargetDirectory target)
    {
        var path = GetGlobalPathToFile(relativePath, target);
        try
        {
            // File.Delete does not complain about a missing file, so this check is what lets the
            // result say whether there was something to delete.
            if (!File.Exists(path))
                return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            HandleIoException(e, path);
            return false;
        }
    }

    public static bool MoveFile(string fromRelative, string toRelative, TargetDirectory target)
    {
        // Only the destination is checked, which covers the source as well because both paths use
        // the same target folder.
        if (!TryWritablePath(toRelative, target, out var to))
            return false;
        var from = GetGlobalPathToFile(fromRelative, target);
        try
        {
#pragma warning disable RS0030 // a rename, the same step the atomic writer ends with
            // An existing destination file is replaced. A missing destination folder is not
            // created: the move then throws an IOException, which ends as false.
            File.Move(from, to, overwrite: true);
#pragma warning restore RS0030
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            HandleIoException(e, from);
            return false;
        }
    }

    public static bool CreateDirectory(string relativePath, TargetDirectory target)
    {
        if (!TryWritablePath(relativePath, target, out var path))
            return false;
        try
        {
            // Missing parent folders are created as well, and a directory that already exists
            // still gives true.
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            HandleIoException(e, path);
            return false;
        }
    }

    public static bool DeleteDirectory(string relativePath, TargetDirectory target)
    {
        if (!TryWritablePath(relativePath, target, out var path))
            return false;
        try
        {
            // A missing directory gives false without a log entry, as DeleteFile does for a
            // missing file. Otherwise the whole tree below the path goes with it.
            if (!Directory.Exists(path))
                return false;
            Directory.Delete(path, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            HandleIoException(e, path);
            return false;
        }
    }

    /// <summary>Logs an I/O error, naming a full disk as such.</summary>
    public static void HandleIoException(Exception error, string path)
    {
        ArgumentNullException.ThrowIfNull(error);
        Platform.Log.Error((IsDiskFull(error) ? "No space left on the disk for " : "File error for ") + path + ": " + error.Message);
    }

    /// <summary>Whether the error says the disk is full.</summary>
    public static bool IsDiskFull(Exception error)
    {
        const int DiskFull = 28, DiskFullWindows = 0x70;
        // Only the low 16 bits hold the system error code. On Windows a full disk gives HResult
        // 0x80070070, and masking with 0xFFFF leaves 0x70; on Unix the plain error number 28
        // passes through the mask unchanged. Any exception that is not an IOException gives false.
        return error is IOException { HResult: var h } && ((h & 0xFFFF) == DiskFull || (h & 0xFFFF) == DiskFullWindows);
    }

    /// <summary>
    /// Logs the reason itself when it refuses, so callers just return false. The path is assigned
    /// even then.
    /// </summary>
    private static bool TryWritablePath(string relativePath, TargetDirectory target, out string path)
    {
        path = GetGlobalPathToFile(relativePath, target);
        if (target == TargetDirectory.StreamingAssets)
        {
            Platform.Log.Error(StreamingAssetsWriteError);
            return false;
        }
        // GetFullPath makes a relative path absolute first, so a bare file name gets the current
        // directory as its parent. A root such as "/" has no parent and is refused.
        if (string.IsNullOrEmpty(Path.GetDirectoryName(Path.GetFullPath(path))))
        {
            Platform.Log.Error(NoParentError + path);
            return false;
        }
        return true;
    }
}
