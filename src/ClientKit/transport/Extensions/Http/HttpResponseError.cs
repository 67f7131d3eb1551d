namespace ClientKit.Extensions.Http;

/// <summary>A transport-level failure: an unsuccessful HTTP status with its body, or a pseudo-code.</summary>
public sealed class HttpResponseError
{
    public int Code { get; set; }

    /// <summary>The body of an unsuccessful reply, as received; empty for the pseudo-codes.</summary>
    public string? Content { get; set; }

    /// <summary>The exception behind a pseudo-code; empty for a plain unsuccessful reply.</summary>
    public string? Error { get; set; }

    public override string ToString() => $"HttpResponseError: Code = {Code} Content = {Content} Error = {Error}";
}
