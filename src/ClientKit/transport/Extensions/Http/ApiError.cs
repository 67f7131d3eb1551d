using System.Text;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Extensions.Http;

/// <summary>The error every caller of a client sees; made only by <see cref="ApiResponseExtensions.ToApiError"/>.</summary>
public sealed class ApiError
{
    /// <summary>An HTTP status or one of the pseudo-codes 901 to 904.</summary>
    public int ResponseCode { get; set; }

    /// <summary>The backend's codes from a validation reply; missing (not empty) when it carried none.</summary>
    public ErrorCode[]? ErrorCodes { get; set; }

    /// <summary>The text form of the transport error it was made from.</summary>
    public string? Message { get; set; }

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.AppendLine("API Error:");
        sb.AppendLine($"ResponseCode = {ResponseCode}");
        if (ErrorCodes is { Length: > 0 })
        {
            sb.Append("ErrorCodes = [ ");
            foreach (var code in ErrorCodes) sb.Append(code).Append(' ');
            sb.AppendLine("]");
        }
        if (!string.IsNullOrWhiteSpace(Message)) sb.AppendLine("Message = " + Message + Environment.NewLine);
        return sb.ToString();
    }
}
