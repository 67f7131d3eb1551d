/*
 * Plain int outcome codes for a download, where 0 is success and each other value names one kind
 * of failure to compare against.
 */
namespace Velmora.Utility;

/// <summary>How a <see cref="FileDownloadRequest"/> ended.</summary>
public static class FileDownloaderStatusCode
{
    public const int Success = 0;
    public const int UnknownError = 1;
    public const int Timeout = 2;
    public const int FileSaveFailed = 100;
    public const int NoSpaceOnDisk = 101;
    public const int FileAlreadyExist = 102;
    public const int BadWebRequest = 400;
    public const int WebRequestCanceled = 401;
    public const int ServerError = 500;
}
