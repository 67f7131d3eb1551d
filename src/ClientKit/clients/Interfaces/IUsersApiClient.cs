using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces;

/// <summary>Deletes the player's user on the master server.</summary>
public interface IUsersApiClient
{
    Task<Result<Void, ApiError>> DeleteUserAsync(CancellationToken cancellationToken = default);
}
