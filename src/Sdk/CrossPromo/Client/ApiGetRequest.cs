using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Platform;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>
/// A GET of the service's address and a route, its answer kept whole, sent once through the network layer's
/// client (<see cref="NetworkHandler"/>). No operation of the house ads uses it; it is the package's way to read
/// a route of the service.
/// </summary>
public class ApiGetRequest
{
    public const string LogPrefix = "[ApiConnector]";

    private readonly NetworkHandler _network;
    private int _timeout;
    private Task? _sending;
    private Result _result = Result.InProgress;

    public ApiGetRequest(string url, Route route) : this(url, route, new NetworkHandler())
    {
    }

    internal ApiGetRequest(string url, Route route, NetworkHandler network)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(route);
        Url = url + "/" + route;
        _network = network;
    }

    /// <summary>How the request ended, as the success test reads it.</summary>
    protected enum Result
    {
        InProgress,
        Success,
        ConnectionError,
        ProtocolError,
        DataProcessingError,
    }

    /// <summary>The address asked: the service's address, "/", the route.</summary>
    public string Url { get; }

    /// <summary>Whole seconds the request may take; 0 leaves it to the client's own limit.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative value.</exception>
    public int Timeout
    {
        get => _timeout;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _timeout = value;
        }
    }

    /// <summary>Kept for callers that set it; the request never blocks the thread it was sent from.</summary>
    public bool BlockThread { get; set; }

    public bool IsSent => _sending != null;

    public bool IsDone { get; private set; }

    /// <summary>0 until the answer is in, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    public long ResponseCode { get; private set; }

    public string? Error { get; private set; }

    public string? DownloadHandlerError { get; private set; }

    /// <summary>Set when the request is done: the answer arrived whole with a success code.</summary>
    public bool HasSucceeded { get; private set; }

    /// <summary>The answer's text once done; none before.</summary>
    public string? Text { get; private set; }

    /// <summary>Sends the request and calls back with it once done; a request already sent only calls back when it is done.</summary>
    /// <exception cref="ArgumentNullException">No callback.</exception>
    public void Send(Action<ApiGetRequest> requestCallback)
    {
        if (requestCallback == null)
            throw new ArgumentNullException(nameof(requestCallback), "Cannot be null:requestCallback");
        if (IsSent)
        {
            Log.WarningFormat("{0} Request has already been sent. To see if the request has been finished check {1} property.", LogPrefix, nameof(IsDone));
            if (IsDone)
                requestCallback(this);
            return;
        }
        _ = CallBackWhenDone(requestCallback);
    }

    private async Task CallBackWhenDone(Action<ApiGetRequest> requestCallback)
    {
        await SendAsync().ConfigureAwait(true);
        requestCallback(this);
    }

    /// <summary>Sends the request (once) and waits for its end.</summary>
    public Task SendAsync() => _sending ??= Run();

    /// <summary>Sets the request's own headers before it goes out.</summary>
    protected virtual void AddHeaders(HttpRequestHeaders headers)
    {
    }

    private async Task Run()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Url);
        AddHeaders(request.Headers);
        using var limit = _timeout > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(_timeout)) : null;
        try
        {
            using var response = await _network.SendOnceAsync(request, limit?.Token ?? CancellationToken.None).ConfigureAwait(true);
            ResponseCode = (long)response.StatusCode;
            try
            {
                Text = await HttpReplies.ReadTextAsync(response.Content, NetworkHandler.MaxReplyBytes, limit?.Token ?? CancellationToken.None).ConfigureAwait(true);
            }
            catch (Exception e) when (e is IOException or HttpRequestException or InvalidOperationException or DecoderFallbackException)
            {
                DownloadHandlerError = e.Message;
                Finish(Result.DataProcessingError, e.Message);
                return;
            }
            if (response.IsSuccessStatusCode)
                Finish(Result.Success, null);
            else
                Finish(Result.ProtocolError, string.Format(CultureInfo.InvariantCulture, "HTTP/{0} {1} {2}", response.Version, (int)response.StatusCode, response.ReasonPhrase));
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            Finish(Result.ConnectionError, e is OperationCanceledException ? "Request timeout" : e.Message);
        }
    }

    private void Finish(Result result, string? error)
    {
        _result = result;
        Error = error;
        IsDone = true;
        HasSucceeded = RequestSucceeded();
    }

    /// <summary>Whether the request ended well; every other end is logged and gives false.</summary>
    protected bool RequestSucceeded()
    {
        switch (_result)
        {
            case Result.InProgress:
                Log.ErrorFormat("{0} Request has not finished yet.", LogPrefix);
                return false;
            case Result.ConnectionError:
                Log.ErrorFormat("{0} A connection error occured during a network call. Error: {1}", LogPrefix, Error);
                return false;
            case Result.ProtocolError:
                Log.ErrorFormat("{0} The request succeeded in communicating with the server, but received an error defined by connection protocol. Error: {1}.", LogPrefix, Error);
                return false;
            case Result.DataProcessingError:
                Log.ErrorFormat("{0} The request succeeded in communicating with the server, but encountered an error while processing the data. Error: {1}.", LogPrefix, Error);
                return false;
        }
        if (Text == null)
        {
            Log.ErrorFormat("{0} Download handler is null. This should never happen.", LogPrefix);
            return false;
        }
        if (!string.IsNullOrEmpty(DownloadHandlerError))
        {
            Log.ErrorFormat("{0} Download handler encountered an error. Error: {1}", LogPrefix, DownloadHandlerError);
            return false;
        }
        return true;
    }
}
