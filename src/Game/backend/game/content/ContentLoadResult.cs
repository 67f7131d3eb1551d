namespace Game.Backend.Content;

/// <summary>What a content file is: a location template, a design-data table or a plain JSON text.</summary>
public enum CdnContentType
{
    Template = 0,
    Economy = 1,
    Text = 2,
}

public enum LoadResult
{
    Success = 0,
    Error = 1,
}

public enum ErrorReason
{
    Unknown = 0,
    NoInternet = 1,
    WrongAppVersion = 2,
    DownloadError = 3,
    NoContentLoaded = 4,
}

/// <summary>The answer of a content update; the default value is a success.</summary>
public readonly struct ContentLoadResult : IEquatable<ContentLoadResult>
{
    public readonly LoadResult Result;
    public readonly ErrorReason Reason;

    public ContentLoadResult(LoadResult result)
        : this(result, ErrorReason.Unknown)
    {
    }

    public ContentLoadResult(LoadResult result, ErrorReason reason)
    {
        Result = result;
        Reason = reason;
    }

    public bool Equals(ContentLoadResult other) => Result == other.Result && Reason == other.Reason;
    public override bool Equals(object? obj) => obj is ContentLoadResult other && Equals(other);
    public override int GetHashCode() => ((int)Result * 397) ^ (int)Reason;
    public static bool operator ==(ContentLoadResult a, ContentLoadResult b) => a.Equals(b);
    public static bool operator !=(ContentLoadResult a, ContentLoadResult b) => !a.Equals(b);
    public override string ToString() => $"({Result}, {Reason})";
}

/// <summary>Which items of a manifest to handle and where their files come from.</summary>
public sealed class LoadContentArgs
{
    /// <summary>Only manifest items whose tag is listed here are handled.</summary>
    public string[] Tags { get; set; } = [];

    /// <summary>True when the files come from the preloaded copy, false for the delivery host.</summary>
    public bool UsePreload { get; set; }
}
