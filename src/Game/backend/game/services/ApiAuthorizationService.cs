using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Game.Backend.Game.Data;
using Game.Backend.Game.Utils;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Backend.Game;

/// <summary>
/// Gives the player a backend account without any action of theirs: the first start signs the device
/// up and keeps the login and password handed out; later starts log in with them. A failure is tried
/// again after the reconnect pause, without limit.
/// </summary>
[Requires(typeof(GameStatisticService))]
public sealed class ApiAuthorizationService : Service
{
    private const string DefaultIdfa = "00000000-0000-0000-0000-000000000000";

    private readonly object _locker = new();
    private UserCredentials? _userCredentials;
    private AuthState _authState;
    private IApiCredential? _credential;
    private GameStatisticService? _gameStatisticService;
    private string? _idfa;

    /// <summary>Seconds the advertising id may still take to arrive before an attempt goes without it.</summary>
    public const double IdfaWaitSeconds = 1.5;

    public AuthState State
    {
        get
        {
            lock (_locker) return _authState;
        }
    }

    // This game's main loop, taken as the service starts: a sign-in that outlives its game (a test's) reaches nothing.
    private SynchronizationContext? _main;

    public override void Init()
    {
        base.Init();
        _main = Get.UiContext ?? GameHost.Current?.MainThread;
        Subscribe<EventApiSdkInitialized>(e =>
        {
            _credential = e.ApiCredential;
            _userCredentials = e.UserCredentials;
            _ = AuthorizeAsync(0);
        });
        Subscribe<EventUserAuthorizationFailed>(failed => { _ = AuthorizeAsync(BackendApiSettings.ReconnectTimeoutSec); });
        _gameStatisticService = Get.Service<GameStatisticService>();
    }

    /// <summary>One sign-up or login attempt after the delay; nothing while another runs or once signed in.</summary>
    public async Task AuthorizeAsync(double delayInSec)
    {
        if (delayInSec >= 1) await GameClock.Delay(delayInSec);
        lock (_locker)
        {
            if (_authState is AuthState.Authorizing or AuthState.Authorized) return;
            _authState = AuthState.Authorizing;
        }

        try
        {
            var credentials = _userCredentials!;
            if (credentials.IsUserExist && string.IsNullOrEmpty(credentials.Password.Value))
            {
                // A login whose password is gone (a copied data folder, a lost secrets key) can never log in:
                // it counts as no account, as a refused password does.
                Log.Error("The stored login " + credentials.Login.Value + " has no password: it is forgotten and the device signs up anew.");
                credentials.Clear();
            }
            if (credentials.IsUserExist) await LoginAsync(credentials);
            else await SignUpAsync(credentials);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Fail();
        }
    }

    /// <summary>
    /// Deletes the account on the backend; only once the backend confirmed are the stored credentials
    /// and every preference forgotten. A failure keeps them, so the deletion can be tried again.
    /// </summary>
    public async Task DeleteAccount(Action<bool>? callback)
    {
        var credentials = _userCredentials;
        if (credentials == null || _credential == null)
        {
            callback?.Invoke(false);
            return;
        }
        // Only an iPhone holds an Apple refresh token.
        string? appleRefreshToken = null;
        Result<ClientKit.Extensions.Http.Void, ApiError> result;
        try
        {
            result = await _credential.DeleteUserAsync(appleRefreshToken);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            callback?.Invoke(false);
            return;
        }
        var deleted = result is Success<ClientKit.Extensions.Http.Void, ApiError>;
        if (deleted)
        {
            Log.Info("User was successfully deleted.");
            PreferenceWrites.Run(() =>
            {
                credentials.Clear();
                Prefs.DeleteAll();
            });
        }
        else
        {
            result.Error?.LogApiError();
        }
        PostToMain(() => callback?.Invoke(deleted));
    }

    private async Task LoginAsync(UserCredentials credentials)
    {
        await TrySetIdfa();
        var result = await _credential!.AuthorizeAsync(credentials.Login.Value!, credentials.Password.Value!, BackendApiSettings.IsTestUser, _idfa);
        switch (result)
        {
            case Success<TokenViewModel, ApiError> { Value: { } token }:
                Store(credentials, token);
                Succeed(false);
                break;
            default:
                var error = result.Error ?? new ApiError { ResponseCode = 901 };
                error.LogApiError(ErrorCode.InvalidCredentials);
                if (error.IsApiErrorCode(ErrorCode.InvalidCredentials))
                {
                    Log.Error("Invalid login-password: " + credentials.Login.Value);
                    credentials.Clear();
                }
                Fail();
                break;
        }
    }

    private async Task SignUpAsync(UserCredentials credentials)
    {
        await TrySetIdfa();
        var result = await _credential!.SignUpAsync(BackendApiSettings.IsTestUser, _idfa);
        switch (result)
        {
            case Success<SignUpViewModel, ApiError> { Value: { } account }:
                // The password first: a login is never stored without it.
                credentials.Password.Value = account.Password;
                credentials.Login.Value = account.Login;
                Store(credentials, account);
                Succeed(true);
                break;
            default:
                (result.Error ?? new ApiError { ResponseCode = 901 }).LogApiError();
                Fail();
                break;
        }
    }

    private void Store(UserCredentials credentials, TokenViewModel token)
    {
        credentials.UserId.Value = token.EncodedUserId;
        credentials.AppVersion = token.AppVersion ?? credentials.AppVersion;
        credentials.IsTestUser.Value = token.IsTestUser;
        var configs = System.Version.TryParse(token.VirtualConfigsVersion, out var v) ? v : null;
        PostToMain(() => _gameStatisticService!.GeneralStatistic.VirtualConfigsVersion = configs);
    }

    private async Task TrySetIdfa()
    {
        if (CurrentIdfa == DefaultIdfa) await GameClock.Delay(IdfaWaitSeconds);
        var idfa = CurrentIdfa;
        // The identifier itself never reaches the log.
        Log.Info("ApiAuthorizationService.IDFA: " + (idfa == DefaultIdfa || string.IsNullOrEmpty(idfa) ? "none" : "set"));
        if (idfa != DefaultIdfa) _idfa = idfa;
    }

    private string? CurrentIdfa => _gameStatisticService?.GeneralStatistic.IDFA;

    private void Succeed(bool isNew)
    {
        SetAuthState(AuthState.Authorized);
        PostToMain(() => Publish(new EventUserAuthorized { IsNewLogin = isNew, IsUserChanged = isNew }));
    }

    private void Fail()
    {
        SetAuthState(AuthState.AuthorizationFailed);
        PostToMain(() => Publish(new EventUserAuthorizationFailed()));
    }

    private void SetAuthState(AuthState state)
    {
        lock (_locker) _authState = state;
    }

    private void PostToMain(Action action)
    {
        var main = _main ?? Get.UiContext;
        if (main == null || SynchronizationContext.Current == main) action();
        else main.Post(_ => action(), null);
    }
}
