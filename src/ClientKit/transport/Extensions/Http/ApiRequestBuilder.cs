using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace ClientKit.Extensions.Http;

/// <summary>
/// The parts of one REST request. Its text form is for the log and never holds a credential: the
/// token and password are masked, and so is every query parameter, header or JSON member whose
/// name mentions a token, password, secret or key.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The content goes to the request message it builds, and the HTTP client disposes that message once it is sent.")]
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
    private List<string>? _formSecrets;
    private HashSet<int>? _expectedStatuses;

    public ApiRequestBuilder(string url, HttpMethod method)
    {
        _url = url ?? throw new ArgumentNullException(nameof(url));
        _method = method ?? throw new ArgumentNullException(nameof(method));
    }

    public bool IsBearerToken => !string.IsNullOrWhiteSpace(_token);

    public bool IsBasicAuth => !string.IsNullOrWhiteSpace(_username);

    /// <summary>
    /// The most bytes a reply to this request may have; a larger one is a failure and nothing of it is
    /// read. None: <see cref="ReplyLimits.MaxReplyBytes"/>.
    /// </summary>
    public long? MaxReplyBytes { get; set; }

    /// <summary>Unsuccessful statuses that answer this request as expected: the kit writes no error entry for them.</summary>
    public bool IsExpectedStatus(int status) => _expectedStatuses?.Contains(status) == true;

    public void SetExpectedStatuses(IEnumerable<int> statuses) => _expectedStatuses = [.. statuses];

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
        _formSecrets = null;
        if (content is not JsonTextContent) _jsonContent = null;
    }

    /// <summary>A form body of the pairs; the values of pairs named as secrets are kept out of every text the kit writes.</summary>
    public void SetFormContent(IReadOnlyList<KeyValuePair<string, string>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        SetContent(new FormUrlEncodedContent(pairs));
        _formSecrets = pairs.Where(p => SecretMask.IsSecretName(p.Key) && !string.IsNullOrEmpty(p.Value)).Select(p => p.Value).ToList();
    }

    public void SetJsonContent(string content)
    {
        _jsonContent = content;
        _formSecrets = null;
        _content = new JsonTextContent(content);
    }

    /// <summary>
    /// The credentials this request carries (token, password, secret form pairs, JSON members and query values): a
    /// reply that repeats one has it masked before the kit keeps its text.
    /// </summary>
    internal IEnumerable<string> Secrets()
    {
        if (IsBearerToken) yield return _token!;
        if (IsBasicAuth && !string.IsNullOrEmpty(_password)) yield return _password;
        if (_formSecrets != null)
            foreach (var v in _formSecrets) yield return v;
        if (_jsonContent != null)
            foreach (var v in SecretMask.SecretValuesOf(_jsonContent)) yield return v;
        if (_queryParams != null)
            foreach (var (name, value) in _queryParams)
                if (SecretMask.IsSecretName(name) && !string.IsNullOrEmpty(value)) yield return value;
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
