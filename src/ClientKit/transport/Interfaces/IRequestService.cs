using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

namespace ClientKit.Interfaces;

/// <summary>The one path by which every REST client of the kit talks to the backend.</summary>
public interface IRequestService
{
    /// <summary>The current access token, or nothing when the token service fails.</summary>
    Task<string?> GetTokenAsync();

    Task<Result<TResponse, HttpResponseError>> RequestAsync<TResponse>(
        ApiRequestBuilder requestBuilder, bool needAuth, CancellationToken cancellationToken = default);
}
