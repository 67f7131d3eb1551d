using System.Text;

namespace Velmora.Utility;

/// <summary>What an SDK web request gave: the body, a message, the status code and whether it succeeded.</summary>
public sealed class WebResponse
{
    private string? _text;

    public WebResponse(byte[]? body, string message, int code, bool success)
    {
        Body = body ?? [];
        Message = message ?? "";
        Code = code;
        Success = success;
    }

    public byte[] Body { get; }

    public string Message { get; }

    public int Code { get; }

    public bool Success { get; }

    /// <summary>The body as UTF-8 text, decoded once.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(Body);
}
