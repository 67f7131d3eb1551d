namespace Velmora.Utility;

/// <summary>What a finished download tells the one who asked for it.</summary>
public interface IAssetFileDownloadRequest
{
    /// <summary>The address asked for.</summary>
    string FileUrl { get; }

    /// <summary>The full path of the local file; empty when no safe destination could be made.</summary>
    string DestinationPath { get; }

    /// <summary>Why it failed; empty on success.</summary>
    string Error { get; }

    /// <summary>One of <see cref="FileDownloaderStatusCode"/>.</summary>
    int StatusCode { get; }
}
