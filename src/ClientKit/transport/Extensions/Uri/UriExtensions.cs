namespace ClientKit.Extensions.Uri;

/// <summary>Joins base addresses with endpoint paths and fills the paths' placeholders.</summary>
public static class UriExtensions
{
    /// <summary>The host without trailing "/", one "/", the endpoint without leading "/".</summary>
    public static string BuildUri(string host, string endpoint)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(endpoint);
        return CleanHost(host) + "/" + endpoint.TrimStart('/');
    }

    public static string CleanHost(string host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.TrimEnd('/');
    }

    /// <summary>
    /// Replaces every "{param}" with the value's plain text, percent-encoded as one path segment so a
    /// value can never add a segment, a query or a fragment. A missing value removes the placeholder,
    /// and with <paramref name="forceNotNull"/> it becomes empty text, which comes to the same path.
    /// </summary>
    public static string SetParam<T>(string endpoint, string param, T value, bool forceNotNull = false)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        ArgumentNullException.ThrowIfNull(param);
        var placeholder = "{" + param + "}";
        var text = value is null ? string.Empty : System.Uri.EscapeDataString(Http.ApiRequestExtensions.PlainText(value));
        return endpoint.Replace(placeholder, text, StringComparison.Ordinal);
    }
}
