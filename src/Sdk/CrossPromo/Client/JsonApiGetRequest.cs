using System.Net.Http.Headers;
using Velmora.Utility;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>
/// A GET whose answer is JSON read as <typeparamref name="T"/>. It asks for JSON ("accept" "application/json");
/// headers given when it is made are added, and replace one of the same name.
/// </summary>
public sealed class JsonApiGetRequest<T> : ApiGetRequest
{
    public JsonApiGetRequest(string url, Route route, IReadOnlyDictionary<string, string>? headers = null) : this(url, route, headers, new NetworkHandler())
    {
    }

    internal JsonApiGetRequest(string url, Route route, IReadOnlyDictionary<string, string>? headers, NetworkHandler network) : base(url, route, network)
    {
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
            RequestHeaders[name] = value;
        // A header the HTTP rules refuse (a line break in a value, a bad name) is the caller's mistake: said here, not on the wire.
        using var probe = new HttpRequestMessage();
        foreach (var (name, value) in RequestHeaders)
            probe.Headers.Add(name, value);
    }

    /// <summary>The headers set on the request, by name in any case.</summary>
    public Dictionary<string, string> RequestHeaders { get; } = new(StringComparer.OrdinalIgnoreCase) { ["accept"] = "application/json" };

    /// <summary>The answer read as <typeparamref name="T"/> once it succeeded; else the empty value.</summary>
    public T? Data
    {
        get
        {
            if (!HasSucceeded || Text == null)
                return default;
            try
            {
                return Json.DeserializeFromString<T>(Text);
            }
            catch (System.Text.Json.JsonException e)
            {
                Log.ErrorFormat("{0} The answer is not the JSON asked for: {1}", LogPrefix, e.Message);
                return default;
            }
        }
    }

    /// <summary>Sends, waits and gives the answer read.</summary>
    public new async Task<T?> SendAsync()
    {
        await base.SendAsync().ConfigureAwait(true);
        return Data;
    }

    /// <summary>Sends and calls back with the answer read.</summary>
    /// <exception cref="ArgumentNullException">No callback.</exception>
    public void Send(Action<T?> callback)
    {
        if (callback == null)
            throw new ArgumentNullException(nameof(callback), "Cannot be null:callback");
        base.Send(request => callback(((JsonApiGetRequest<T>)request).Data));
    }

    protected override void AddHeaders(HttpRequestHeaders headers)
    {
        ArgumentNullException.ThrowIfNull(headers);
        foreach (var (name, value) in RequestHeaders)
        {
            headers.Remove(name);
            headers.Add(name, value);
        }
    }
}
