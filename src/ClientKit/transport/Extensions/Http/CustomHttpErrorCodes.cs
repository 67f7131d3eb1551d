namespace ClientKit.Extensions.Http;

/// <summary>Codes above the HTTP range for failures that have no HTTP status.</summary>
public static class CustomHttpErrorCodes
{
    public const int GenericError = 901;
    public const int SocketError = 902;
    public const int ParsingError = 903;
    public const int OperationCancelledError = 904;
}
