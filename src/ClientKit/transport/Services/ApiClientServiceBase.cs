using System.Text.Json;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Extensions.Uri;
using ClientKit.Interfaces;

namespace ClientKit.Services;

/// <summary>
/// Base of every REST client: the credential's address map provider and shared pipeline. A client
/// keeps no reference to the credential itself.
/// </summary>
public abstract class ApiClientServiceBase
{
    protected ApiClientServiceBase(IApiCredential credential)
    {
        var extended = credential as IApiCredentialExtended
            ?? throw new ArgumentException("The credential was not made by Credentials.Create.", nameof(credential));
        ApiMapProvider = extended.ApiMapProvider;
        RequestService = extended.RequestService;
    }

    public IApiMapProvider ApiMapProvider { get; }

    public IRequestService RequestService { get; }

    /// <summary>
    /// One authorised request: the server's address, the path joined to it, the model as the JSON
    /// body and the query pairs in their order, the reply decoded as <typeparamref name="TReply"/>.
    /// A failure of the address map is not turned into a result.
    /// </summary>
    protected async Task<Result<TReply, ApiError>> SendAsync<TReply>(Task<string> server, HttpMethod method, string path,
        object? body = null, Dictionary<string, string>? query = null, CancellationToken cancellationToken = default,
        Action<ApiRequestBuilder>? configure = null) =>
        (await RequestAsync<TReply>(server, method, path, body, query, true, cancellationToken, configure).ConfigureAwait(false)).PipeToSdkResponse();

    /// <summary>As <see cref="SendAsync{TReply}"/> for a reply whose body is never read: success is <see cref="Extensions.Http.Void.Instance"/>.</summary>
    protected async Task<Result<Extensions.Http.Void, ApiError>> SendNoContentAsync(Task<string> server, HttpMethod method, string path,
        object? body = null, Dictionary<string, string>? query = null, CancellationToken cancellationToken = default) =>
        (await RequestAsync<EmptyResponse>(server, method, path, body, query, cancellationToken).ConfigureAwait(false)).PipeToSdkResponse();

    /// <summary>The same request with the transport's result, for a client that converts it its own way.</summary>
    protected Task<Result<TReply, HttpResponseError>> RequestAsync<TReply>(Task<string> server, HttpMethod method, string path,
        object? body, Dictionary<string, string>? query, CancellationToken cancellationToken) =>
        RequestAsync<TReply>(server, method, path, body, query, true, cancellationToken);

    /// <summary>
    /// A request that may go without the player's token (<paramref name="needAuth"/> false): the
    /// caller is identified by what it sends, and nothing is signed in for it.
    /// </summary>
    /// <param name="configure">Sets what this request expects beyond the kit's defaults (its reply cap, its expected statuses).</param>
    protected async Task<Result<TReply, HttpResponseError>> RequestAsync<TReply>(Task<string> server, HttpMethod method, string path,
        object? body, Dictionary<string, string>? query, bool needAuth, CancellationToken cancellationToken,
        Action<ApiRequestBuilder>? configure = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        var address = await server.ConfigureAwait(false);
        var builder = ApiRequestExtensions.CreateDefaultRequestBuilder(method, UriExtensions.BuildUri(address, path));
        if (body != null) builder.WithJsonContent(JsonSerializer.Serialize(body, body.GetType(), KitJson.Write));
        if (query != null) builder.WithQueryParams(query);
        configure?.Invoke(builder);
        return await RequestService.RequestAsync<TReply>(builder, needAuth, cancellationToken).ConfigureAwait(false);
    }
}
