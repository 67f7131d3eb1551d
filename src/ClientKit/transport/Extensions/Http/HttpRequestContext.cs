namespace ClientKit.Extensions.Http;

/// <summary>Attached to the pipeline's error log entries.</summary>
public sealed class HttpRequestContext
{
    public ApiRequestBuilder? Request { get; set; }

    public bool NeedAuth { get; set; }

    public HttpResponseError? Error { get; set; }
}
