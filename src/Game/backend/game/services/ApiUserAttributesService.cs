using ClientKit.ClientServices;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Game.Backend.Game.Utils;
using Game.Core.Services;
using Platform;

namespace Game.Backend.Game;

/// <summary>Writes the player's user attributes to the backend for the analytics, once the player is signed in.</summary>
public sealed class ApiUserAttributesService : Service
{
    private const double PollSeconds = 0.1;

    private IUserAttributesApiClient? _apiClient;
    private volatile bool _enabled;
    private volatile bool _authorized;

    public override void Init()
    {
        base.Init();
        Subscribe<EventApiSdkInitialized>(e =>
        {
            _apiClient = UserAttributes.Create(e.ApiCredential);
            _enabled = true;
            Subscribe<EventUserAuthorized>(_ => _authorized = true);
            Subscribe<EventUserAuthorizationFailed>(_ => _authorized = false);
        });
    }

    /// <summary>
    /// One batch write of the pairs. With a token it waits for the sign-in until the token is
    /// cancelled; without one it sends only when signed in already. Never throws to its caller.
    /// </summary>
    public async Task UpdateUserPropertiesAsync(IReadOnlyList<KeyValuePair<string, string>> userAttributesCollection,
        CancellationToken? cancellationToken = null)
    {
        try
        {
            if (cancellationToken is { } token)
            {
                while (!_authorized && !token.IsCancellationRequested)
                    await GameClock.Delay(PollSeconds);
            }
            if (!_enabled || !_authorized) return;
            var result = await _apiClient!.SetUserAttributesAsync(userAttributesCollection);
            if (result is Failure<ClientKit.Extensions.Http.Void, ApiError> failure)
                (failure.Error ?? new ApiError { ResponseCode = 901 }).LogApiError();
            else
                Log.Info("UpdateUserPropertiesAsync completed successfully");
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
