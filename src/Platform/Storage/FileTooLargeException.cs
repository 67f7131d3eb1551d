namespace Platform;

/// <summary>A kept file is larger than the most such a file may have; nothing of it was read.</summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException(string path, long maxBytes, string? setAsideAs)
        : base($"'{Path.GetFileName(path)}' is larger than {maxBytes} bytes" + (setAsideAs == null ? "" : $"; it was set aside as '{Path.GetFileName(setAsideAs)}'"))
    {
        FilePath = path;
        MaxBytes = maxBytes;
        SetAsideAs = setAsideAs;
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    /// <summary>Where the file was moved (in the data folder), or null when it stays where it is.</summary>
    public string? SetAsideAs { get; }
}
