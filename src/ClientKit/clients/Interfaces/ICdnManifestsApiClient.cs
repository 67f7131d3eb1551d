using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces;

/// <summary>Asks whether downloaded content must be reloaded, and uploads a content manifest; both with the player's token.</summary>
public interface ICdnManifestsApiClient
{
    Task<Result<bool, ApiError>> CheckNeedsCdnReloadAsync(CancellationToken cancellationToken = default);

    /// <summary>The manifest's JSON text travels unchanged as a string inside the body.</summary>
    Task<Result<Void, ApiError>> UpdateManifestAsync(string manifestContent, CancellationToken cancellationToken = default);
}
