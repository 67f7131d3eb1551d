using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace ClientKit.Extensions.Http;

/// <summary>Fills a request builder; every <c>With…</c> changes the given builder and returns it.</summary>
public static class ApiRequestExtensions
{
    public static ApiRequestBuilder CreateDefaultRequestBuilder(HttpMethod method, string url) => new(url, method);

    public static ApiRequestBuilder WithQueryParams(this ApiRequestBuilder builder, Dictionary<string, string>? queryParams)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.SetQueryParams(queryParams);
        return builder;
    }

    public static ApiRequestBuilder WithHeaders(this ApiRequestBuilder builder, Dictionary<string, string>? headers)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.SetHeaders(headers);
        return builder;
    }

    public static ApiRequestBuilder WithContent(this ApiRequestBuilder builder, HttpContent? content)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (content != null) builder.SetContent(content);
        return builder;
    }

    public static ApiRequestBuilder WithJsonContent(this ApiRequestBuilder builder, string? content)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (!string.IsNullOrWhiteSpace(content)) builder.SetJsonContent(content);
        return builder;
    }

    /// <summary>A form body of the pairs in list order; a missing or empty list sets none.</summary>
    public static ApiRequestBuilder WithFormUrlEncodedContent(this ApiRequestBuilder builder, List<KeyValuePair<string, string>>? content)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (content is { Count: > 0 }) builder.SetFormContent(content);
        return builder;
    }

    /// <summary>One form pair per public property with a value: enums by name, booleans "True"/"False".</summary>
    public static ApiRequestBuilder WithFormUrlEncodedContentModel<T>(this ApiRequestBuilder builder, T? model)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (model is null) return builder;
        return builder.WithFormUrlEncodedContent(GetPropertiesKeyValueCollection(model).ToList());
    }

    public static ApiRequestBuilder WithToken(this ApiRequestBuilder builder, string? token)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.SetToken(token);
        return builder;
    }

    /// <summary>A reply to this request may have at most that many bytes (the cloud save's, larger than the kit's default).</summary>
    public static ApiRequestBuilder WithMaxReplyBytes(this ApiRequestBuilder builder, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        builder.MaxReplyBytes = maxBytes;
        return builder;
    }

    /// <summary>Unsuccessful statuses that are an expected answer of this request (a 404 for "there is none"): no error entry is written for them.</summary>
    public static ApiRequestBuilder WithExpectedStatuses(this ApiRequestBuilder builder, params int[] statuses)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(statuses);
        builder.SetExpectedStatuses(statuses);
        return builder;
    }

    public static ApiRequestBuilder WithPassword(this ApiRequestBuilder builder, string? username, string? password)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.SetPassword(username, password);
        return builder;
    }

    /// <summary>True when the collection is missing or holds nothing.</summary>
    public static bool IsEmpty<T>(IEnumerable<T>? collection) => collection switch
    {
        null => true,
        ICollection<T> c => c.Count == 0,
        IReadOnlyCollection<T> c => c.Count == 0,
        ICollection c => c.Count == 0,
        _ => !collection.Any(),
    };

    /// <summary>
    /// The address with the pairs appended after "?" (or "&amp;" when it has a query already), each key and
    /// value percent-encoded as a query component, and any fragment moved back to the end.
    /// </summary>
    public static string AddQueryString(string uri, IDictionary<string, string> queryString)
    {
        ArgumentNullException.ThrowIfNull(uri);
        ArgumentNullException.ThrowIfNull(queryString);
        var fragment = string.Empty;
        var hash = uri.IndexOf('#', StringComparison.Ordinal);
        if (hash >= 0)
        {
            fragment = uri[hash..];
            uri = uri[..hash];
        }
        var sb = new StringBuilder(uri);
        var hasQuery = uri.Contains('?', StringComparison.Ordinal);
        foreach (var (key, value) in queryString)
        {
            sb.Append(hasQuery ? '&' : '?');
            hasQuery = true;
            sb.Append(System.Uri.EscapeDataString(key ?? string.Empty));
            sb.Append('=');
            sb.Append(System.Uri.EscapeDataString(value ?? string.Empty));
        }
        sb.Append(fragment);
        return sb.ToString();
    }

    /// <summary>(name, text) of every public instance property of the model's runtime type that has a value.</summary>
    public static IEnumerable<KeyValuePair<string, string>> GetPropertiesKeyValueCollection<T>(T model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return Pairs(model);

        static IEnumerable<KeyValuePair<string, string>> Pairs(object model)
        {
            foreach (var p in model.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (p.GetIndexParameters().Length > 0 || !p.CanRead) continue;
                var value = p.GetValue(model);
                if (value == null) continue;
                yield return new KeyValuePair<string, string>(p.Name, PlainText(value));
            }
        }
    }

    // Enums by member name, booleans True/False, numbers and dates in the invariant culture.
    internal static string PlainText(object value) => value switch
    {
        string s => s,
        Enum e => e.ToString(),
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
