namespace Game.Backend.Content;

/// <summary>
/// Checks for names that arrive in manifests. A folder is a "/"-separated list of plain names; a file
/// name is one plain name. Nothing rooted, no "." or "..", no other separator, no control characters.
/// </summary>
public static class ContentNames
{
    public const char Separator = '/';

    public static bool IsSafeFileName(string? name) => name != null && IsSafeSegment(name);

    /// <summary>An empty folder means the content folder itself.</summary>
    public static bool IsSafeFolder(string? folder)
    {
        if (folder == null)
            return false;
        if (folder.Length == 0)
            return true;
        foreach (var segment in folder.Split(Separator))
        {
            if (!IsSafeSegment(segment))
                return false;
        }
        return true;
    }

    static bool IsSafeSegment(string segment)
    {
        if (segment.Length == 0 || segment == "." || segment == "..")
            return false;
        foreach (var c in segment)
        {
            if (c < ' ' || c == '\\' || c == Separator || c == '\u007f')
                return false;
        }
        return true;
    }

    /// <summary>
    /// The full path of folder/name under root, or null when the names are unsafe or the result would
    /// leave the root.
    /// </summary>
    public static string? ResolveInside(string root, string folder, string fileName)
    {
        if (!IsSafeFolder(folder) || !IsSafeFileName(fileName))
            return null;
        var fullRoot = Path.GetFullPath(root);
        var relative = folder.Length == 0 ? fileName : folder.Replace(Separator, Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar + fileName;
        var full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        var prefix = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
