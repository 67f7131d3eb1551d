using System.Text;

namespace ClientKit.Extensions.Http;

/// <summary>
/// The parts of one REST request. Its text form is for the log and never holds a credential: the
/// token and password are masked, and so is every query parameter, header or JSON member whose
/// name mentions a token, password, secret or key.
/// </summary>
public sealed class ApiRequestBuilder
{
    private readonly string _url;
    private readonly HttpMethod _method;
    private Dictionary<string, string>? _queryParams;
    private Dictionary<string, string>? _headers;
    private HttpContent? _content;
    private string? _jsonContent;
    private string? _token;
    private string? _username;
    private string? _password;

    public ApiRequestBuilder(string url, HttpMethod method)
    {
        _url = url ?? throw new ArgumentNullException(nameof(url));
        _method = method ?? throw new ArgumentNullException(nameof(method));
    }

    public bool IsBearerToken => !string.IsNullOrWhiteSpace(_token);

    public bool IsBasicAuth => !string.IsNullOrWhiteSpace(_username);

    /// <summary>A new request message. Authorization is not set here: the HTTP client sets it on each message.</summary>
    public HttpRequestMessage Build()
    {
        var message = new HttpRequestMessage(_method, GetUrl()) { Content = _content };
        if (_headers is { Count: > 0 })
            foreach (var (name, value) in _headers)
                message.Headers.Add(name, value);
        return message;
    }

    public string GetUrl() => _queryParams is { Count: > 0 } ? ApiRequestExtensions.AddQueryString(_url, _queryParams) : _url;

    public HttpMethod GetMethod() => _method;

    public string? GetToken() => _token;

    public void SetToken(string? token) => _token = token;

    public void SetPassword(string? username, string? password)
    {
        _username = username;
        _password = password;
    }

    public void SetContent(HttpContent? content)
    {
        _content = content;
        if (content is not JsonTextContent) _jsonContent = null;
    }

    public void SetJsonContent(string content)
    {
        _jsonContent = content;
        _content = new JsonTextContent(content);
    }

    public void SetQueryParams(Dictionary<string, string>? queryParams) => _queryParams = queryParams;

    public void SetHeaders(Dictionary<string, string>? headers) => _headers = headers;

    public string GetBasicAuth() => Convert.ToBase64String(Encoding.ASCII.GetBytes(_username + ":" + _password));

    /// <summary>The address as the log may show it: secret query values masked.</summary>
    public string GetLogUrl()
    {
        if (_queryParams is not { Count: > 0 }) return _url;
        var shown = _queryParams.ToDictionary(p => p.Key, p => SecretMask.IsSecretName(p.Key) ? SecretMask.Mask : p.Value);
        return ApiRequestExtensions.AddQueryString(_url, shown);
    }

    public override string ToString()
    {
        var nl = Environment.NewLine;
        var sb = new StringBuilder();
        sb.Append("Request:").Append(nl);
        sb.Append($"Url = {_method}: {GetLogUrl()}{nl}");
        if (_headers is { Count: > 0 })
        {
            sb.Append("Headers:").Append(nl);
            foreach (var (name, value) in _headers)
                sb.Append(name).Append(" = ").Append(SecretMask.IsSecretName(name) ? SecretMask.Mask : value).Append(nl);
        }
        if (IsBearerToken) sb.Append("Token = ").Append(SecretMask.Mask).Append(nl);
        if (IsBasicAuth) sb.Append("Username = ").Append(_username).Append(" Password = ").Append(SecretMask.Mask).Append(nl);
        if (_jsonContent != null) sb.Append("Content = ").Append(SecretMask.MaskJsonText(_jsonContent)).Append(nl);
        else if (_content != null) sb.Append("Content = ").Append(_content.GetType().Name).Append(nl);
        return sb.ToString();
    }

    // The kind of body SetJsonContent makes; any other body clears the logged JSON text.
    private sealed class JsonTextContent(string json) : StringContent(json, Encoding.UTF8, "application/json");
}
