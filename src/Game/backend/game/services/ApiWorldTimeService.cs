using ClientKit.ClientServices;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Game.Backend.Game.Data;
using Game.Backend.Game.Utils;
using Game.Core.Services;
using Game.Core.Time;
using Platform;

namespace Game.Backend.Game;

/// <summary>
/// The backend's clock, for the game's trusted time: asked only once the player is signed in, and
/// answering false at once while the backend is off or the sign-in failed.
/// </summary>
public sealed class ApiWorldTimeService : Service, IWorldTimeSource
{
    /// <summary>Unscaled seconds a caller waits for a running sign-in.</summary>
    public const float LoginWaitSeconds = 5f;

    private IGenericApiClient? _apiClient;
    private volatile bool _enabled;
    private volatile AuthState _authState;

    public override void Init()
    {
        base.Init();
        Subscribe<EventApiSdkInitialized>(e =>
        {
            _apiClient = Generic.Create(e.ApiCredential);
            _enabled = true;
        });
        Subscribe<EventUserAuthorized>(_ => _authState = AuthState.Authorized);
        Subscribe<EventUserAuthorizationFailed>(_ => _authState = AuthState.AuthorizationFailed);
    }

    /// <summary>(true, the server's UTC time), or (false, the minimum date) when there is none.</summary>
    public async Task<(bool Success, DateTime Time)> GetWorldTimeAsync()
    {
        if (!_enabled) return (false, DateTime.MinValue);
        var deadline = FrameTime.UnscaledTime + LoginWaitSeconds;
        while (_authState != AuthState.Authorized)
        {
            if (_authState == AuthState.AuthorizationFailed || FrameTime.UnscaledTime >= deadline) return (false, DateTime.MinValue);
            await NextFrame();
        }

        var result = await _apiClient!.GetCurrentTimeAsync();
        switch (result)
        {
            case Failure<DateTime, ApiError> failure:
                (failure.Error ?? new ApiError { ResponseCode = 901 }).LogApiError();
                return (false, DateTime.MinValue);
            case Success<DateTime, ApiError> success:
                return (true, success.Value.Kind == DateTimeKind.Local ? success.Value.ToUniversalTime() : DateTime.SpecifyKind(success.Value, DateTimeKind.Utc));
            default:
                Log.Exception(new ArgumentOutOfRangeException("timeResult"));
                return (false, DateTime.MinValue);
        }
    }

    // The next turn of the main loop; off the main thread, a short sleep stands in for it.
    private static Task NextFrame()
    {
        var main = Get.UiContext;
        if (main == null) return Task.Delay(15);
        var next = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        main.Post(_ => RoutineHelper.NextUpdate(() => next.TrySetResult()), null);
        return next.Task;
    }
}
