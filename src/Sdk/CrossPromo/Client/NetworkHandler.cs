using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Platform;
using Log = Velmora.FilteredLogger.Log;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// The cross-promotion client's HTTP: tracking pings (GET, success only) and JSON queries (POST, the answer text),
/// both retried with a doubling delay inside a window of attempts. Callers make one per request.
/// </summary>
public sealed class NetworkHandler
{
    public const float RetryTimeWindow = 30f;
    public const float LongRetryTimeWindow = 1800f;
    public const float CoolOffDelay = 30f;
    public const float FirstRetryDelay = 0.5f;

    /// <summary>Pings waiting at once; more are dropped, so an offline run does not pile them up.</summary>
    public const int MaximumWaitingPings = 16;

    /// <summary>The largest answer read; a larger one is refused with nothing of it parsed.</summary>
    public const long MaxReplyBytes = HttpReplies.DefaultMaxBytes;

    /// <summary>The redirects a ping or a GET follows, each checked first; a POST follows none, so its body goes nowhere else.</summary>
    public const int MaxRedirects = 5;

    private static readonly Lazy<HttpClient> SharedClient = new(() => HttpClients.Create(new HttpClientOptions { MaxRedirects = MaxRedirects }));
    private static int _waitingPings;

    private readonly HttpClient _client;
    private readonly TimeProvider _clock;
    private bool _stopDownload;

    public NetworkHandler() : this(SharedClient.Value, TimeProvider.System)
    {
    }

    internal NetworkHandler(HttpClient client, TimeProvider clock)
    {
        _client = client;
        _clock = clock;
    }

    public static HttpClient Client => SharedClient.Value;

    internal static int WaitingPings => Volatile.Read(ref _waitingPings);

    public void CancelRequests() => _stopDownload = true;

    /// <summary>
    /// One request on the layer's client, as it stands, with no retries: the generic requests of the package
    /// (<see cref="ApiGetRequest"/>) go out through the same client as the queries and the pings.
    /// </summary>
    internal Task<HttpResponseMessage> SendOnceAsync(HttpRequestMessage request, CancellationToken cancellation) =>
        _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation);

    public async Task<bool> SendGetAsync(string url, string logPrefix)
    {
        if (Interlocked.Increment(ref _waitingPings) > MaximumWaitingPings)
        {
            Interlocked.Decrement(ref _waitingPings);
            Log.WarningFormat("{0} Too many tracking requests waiting; dropped {1}.", logPrefix, DownloadAddressRule.Shown(url));
            return false;
        }
        try
        {
            return await SendGetWithRetries(url, logPrefix).ConfigureAwait(true);
        }
        finally
        {
            Interlocked.Decrement(ref _waitingPings);
        }
    }

    private async Task<bool> SendGetWithRetries(string url, string logPrefix)
    {
        var started = _clock.GetUtcNow();
        while (true)
        {
            if (_stopDownload)
                return false;
            var cycle = new RetryCycle(this);
            while (cycle.NextAttempt())
            {
                var status = await TryGet(url, logPrefix).ConfigureAwait(true);
                if (status == null)
                {
                    // A ping that never reaches a server ends after one long window; it would otherwise retry for ever.
                    if (Seconds(started) >= LongRetryTimeWindow)
                        return false;
                    await cycle.WaitAndDouble().ConfigureAwait(true);
                    continue;
                }
                if (status < 400)
                    return true;
                if (status < 500)
                    return false;
                if (status == 500)
                    return true;
                // Retrying a failing server at once would hammer it: wait as the POST does.
                cycle.ServerFailed = true;
                await cycle.WaitAndDouble().ConfigureAwait(true);
            }
            if (cycle.EndsRequest(logPrefix) || Seconds(started) >= LongRetryTimeWindow)
                return false;
            await Wait(CoolOffDelay).ConfigureAwait(true);
        }
    }

    public async Task<string?> SendJsonPostAsync(string serverUrl, string apiRoute, object payload, string logPrefix)
    {
        var address = Address(serverUrl, apiRoute);
        var body = Json.SerializeToString(payload);
        Log.InfoFormat("{0} Sent at {1}, payload -> {2}.", logPrefix, serverUrl, Redacted(body));
        while (true)
        {
            if (_stopDownload)
            {
                Log.InfoFormat("{0} The request has been cancelled.", logPrefix);
                return null;
            }
            var cycle = new RetryCycle(this);
            while (cycle.NextAttempt())
            {
                if (cycle.Attempts > 1)
                    Log.InfoFormat("{0} Querying {1} on retry attempt {2}.", logPrefix, address, cycle.Attempts);
                var answer = await TryPost(address, body, logPrefix).ConfigureAwait(true);
                if (answer == null)
                {
                    await cycle.WaitAndDouble().ConfigureAwait(true);
                    continue;
                }
                var (status, text, refusal) = answer.Value;
                if (refusal != null)
                {
                    Log.ErrorFormat("{0} {1} No retry attempts will be made.", logPrefix, refusal);
                    return null;
                }
                if (status is >= 400 and < 500)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture,
                        "{0} Request failed with status code {1}. No retry attempts will be made. Request sent:{2}. Response received:{3}",
                        logPrefix, status, Redacted(body), text));
                    return null;
                }
                if (status >= 500)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture,
                        "{0} Request failed with status code {1}. This failure is eligible for retry attempts. Request sent:{2}. Response received:{3}. Waiting {4} seconds to retry.",
                        logPrefix, status, Redacted(body), text, Number(cycle.Delay)));
                    cycle.ServerFailed = true;
                    await cycle.WaitAndDouble().ConfigureAwait(true);
                    continue;
                }
                if (status is >= 200 and < 300)
                {
                    if (status == 204)
                    {
                        Log.InfoFormat("{0} Queue request was successful, but no content has been received.", logPrefix);
                        return null;
                    }
                    Log.InfoFormat("{0} JSON RESPONSE {1}", logPrefix, text);
                    return text;
                }
                Log.Warning(string.Format(CultureInfo.InvariantCulture,
                    "{0} Could not fetch data from server on attempt {1}. Http return code: {2}. Waiting {3} seconds to retry.", logPrefix, cycle.Attempts, status, Number(cycle.Delay)));
                await cycle.WaitAndDouble().ConfigureAwait(true);
            }
            if (cycle.EndsRequest(logPrefix))
                return null;
            await Wait(CoolOffDelay).ConfigureAwait(true);
        }
    }

    public async Task<string?> SendJsonPostAsyncNoRetries(string serverUrl, string apiRoute, object payload, string logPrefix)
    {
        var body = Json.SerializeToString(payload);
        var answer = await TryPost(Address(serverUrl, apiRoute), body, logPrefix).ConfigureAwait(true);
        if (answer == null)
            return null;
        var (status, text, refusal) = answer.Value;
        if (refusal != null)
        {
            Log.ErrorFormat("{0} {1}", logPrefix, refusal);
            return null;
        }
        if (status is >= 200 and < 300)
            return text;
        if (status >= 500)
            Log.WarningFormat("{0} Request failed due to server error {1} Status code {2}", logPrefix, text, status);
        else if (status >= 400)
            Log.ErrorFormat("{0} Request failed due to request error {1} Status code {2}", logPrefix, text, status);
        else
            Log.ErrorFormat("{0} Request failed due to unknown error {1} Status code {2}", logPrefix, text, status);
        return null;
    }

    /// <summary>The server address with its path replaced by the route.</summary>
    public static string Address(string serverUrl, string apiRoute)
    {
        var builder = new UriBuilder(serverUrl) { Path = apiRoute ?? "" };
        return builder.Uri.AbsoluteUri;
    }

    /// <summary>The payload for the log: advertising identifiers replaced unless they are the all-zero one.</summary>
    public static string Redacted(string json)
    {
        try
        {
            if (JsonNode.Parse(json) is not JsonObject root)
                return json;
            foreach (var key in (string[])["idfa", "gaid", "tracking_idfa"])
                if (root[key] is JsonValue value && value.TryGetValue<string>(out var id) && !string.IsNullOrEmpty(id) && id != AdvertisingIds.Zero)
                    root[key] = "(redacted)";
            return root.ToJsonString();
        }
        catch (System.Text.Json.JsonException)
        {
            return json;
        }
    }

    private async Task<int?> TryGet(string url, string logPrefix)
    {
        try
        {
            using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(true);
            return (int)response.StatusCode;
        }
        catch (RefusedAddressException e)
        {
            // Never sent, and it never could be: the ping ends as a request error.
            Log.WarningFormat("{0} {1}", logPrefix, e.Message);
            return 400;
        }
        catch (HttpRequestException e)
        {
            Log.WarningFormat("{0} Http request error {1}. This usually means that there is no connection to the server.", logPrefix, e.Message);
        }
        catch (TaskCanceledException)
        {
            Log.WarningFormat("{0} The request has timed out.", logPrefix);
        }
        catch (UriFormatException e)
        {
            Log.WarningFormat("{0} Http request error {1}. This usually means that there is no connection to the server.", logPrefix, e.Message);
            return 400;
        }
        catch (InvalidOperationException e)
        {
            // A relative or unsupported address can never be sent.
            Log.WarningFormat("{0} Http request error {1}. This usually means that there is no connection to the server.", logPrefix, e.Message);
            return 400;
        }
        return null;
    }

    private async Task<PostAnswer?> TryPost(string address, string body, string logPrefix)
    {
        try
        {
            using var content = new StringContent(body, Encoding.UTF8, "application/json");
            using var post = new HttpRequestMessage(HttpMethod.Post, address) { Content = content };
            using var response = await _client.SendAsync(post, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(true);
            // The client's time-out bounds the answer's body too, which is read here through the cap.
            using var deadline = new CancellationTokenSource(_client.Timeout);
            var text = await HttpReplies.ReadTextAsync(response.Content, MaxReplyBytes, deadline.Token).ConfigureAwait(true);
            return new PostAnswer((int)response.StatusCode, text, null);
        }
        catch (RefusedAddressException e)
        {
            return new PostAnswer(0, "", e.Message);
        }
        catch (ReplyTooLargeException e)
        {
            return new PostAnswer(0, "", e.Message);
        }
        catch (HttpRequestException e)
        {
            Log.WarningFormat("{0} Http request error {1}. This usually means that there is no connection to the server.", logPrefix, e.Message);
        }
        catch (IOException e)
        {
            // The connection was cut while the answer came.
            Log.WarningFormat("{0} Http request error {1}. This usually means that there is no connection to the server.", logPrefix, e.Message);
        }
        catch (OperationCanceledException)
        {
            Log.WarningFormat("{0} The request has timed out.", logPrefix);
        }
        return null;
    }

    // An answer, or a refusal: an address the rule refuses or an answer above the cap, which no retry mends.
    private readonly record struct PostAnswer(int Status, string Text, string? Refusal);

    private Task Wait(float seconds) => Task.Delay(TimeSpan.FromSeconds(seconds), _clock);

    private double Seconds(DateTimeOffset since) => (_clock.GetUtcNow() - since).TotalSeconds;

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    // One cycle of attempts: the window is tested before each attempt and stretches once a server has failed.
    private sealed class RetryCycle(NetworkHandler owner)
    {
        private readonly DateTimeOffset _start = owner._clock.GetUtcNow();
        private float _window = RetryTimeWindow;

        public int Attempts { get; private set; }

        public float Delay { get; private set; } = FirstRetryDelay;

        public bool ServerFailed { get; set; }

        public bool NextAttempt()
        {
            if (owner.Seconds(_start) >= _window)
                return false;
            if (ServerFailed)
                _window = LongRetryTimeWindow;
            Attempts++;
            return true;
        }

        public async Task WaitAndDouble()
        {
            await owner.Wait(Delay).ConfigureAwait(true);
            Delay *= 2;
        }

        /// <summary>Logs the end of the window; true when a server failure ends the request.</summary>
        public bool EndsRequest(string logPrefix)
        {
            if (ServerFailed)
            {
                Log.ErrorFormat("{0} Could not retrieve data from the server after {1} attempts. No further attempts will be made.", logPrefix, Attempts);
                return true;
            }
            Log.InfoFormat("{0} Could not retrieve data from the server after {1} attempts. Waiting {2} seconds to try again.", logPrefix, Attempts, Number(CoolOffDelay));
            return false;
        }
    }
}
