using ClientKit.ClientServices;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Game.Backend.Game.Utils;
using Game.Core.Save;
using Game.Core.Services;
using Game.Events;
using Platform;

namespace Game.Backend.Game;

/// <summary>
/// The game's gateway to the backend's player profiles: creates and changes the profile, applies
/// profile rewards, and reloads it after every sign-in. Every answer with a profile goes to the saved
/// copy (<see cref="PlayerProfileDataProvider"/>). It makes no guild request in this game.
/// </summary>
public sealed class ApiGuildService : Service, IPlayerProfileBackend
{
    public const int ReloadTimeoutMs = 5000;

    /// <summary>The backend codes that are expected answers of profile and guild requests.</summary>
    public static readonly ErrorCode[] ErrorCodeExceptions =
    [
        ErrorCode.EmptyGuildName, ErrorCode.EmptyGuildMissions, ErrorCode.EmptyGuildMissionId, ErrorCode.EmptyGuildMissionMilestones,
        ErrorCode.InvalidGuildMission, ErrorCode.InvalidGuildRole, ErrorCode.SocketUnauthorized, ErrorCode.ChatMessageNotFound,
        ErrorCode.ChatDisconnectedByAnotherClient, ErrorCode.PlayerProfileNotFound, ErrorCode.PlayerProfileNameNotUnique, ErrorCode.GuildNotFound,
        ErrorCode.GuildMemberNotFound, ErrorCode.GuildNotNeedRequest, ErrorCode.GuildPermissionDenied, ErrorCode.GuildRequestSpam,
        ErrorCode.GuildRequestAlreadySent, ErrorCode.GuildRequestAlreadyClosed, ErrorCode.GuildSearchQueryTooShort, ErrorCode.GuildNameNotUnique,
        ErrorCode.GuildNameInappropriate, ErrorCode.GuildFull, ErrorCode.GuildRoleTheSame, ErrorCode.GuildMaxCoLeadersReached,
        ErrorCode.GuildMissionNotFound, ErrorCode.GuildMissionNotCompleted, ErrorCode.GuildMissionAlreadyClaimed, ErrorCode.GuildMissionExpired,
        ErrorCode.GuildMissionMaxRerollsReached, ErrorCode.GuildMissionOutdated, ErrorCode.GildShopItemNotFound, ErrorCode.GuildDisabled,
        ErrorCode.UserAlreadyInGuild,
    ];

    private IGuildsApiClient? _apiClient;
    private PlayerProfileDataProvider? _playerProfileDataProvider;
    private bool _enabled;
    private bool _authorized;

    public bool IsEnabled => _enabled && _authorized;

    /// <summary>The backend kit started: profiles are the backend's, even while not signed in yet.</summary>
    public bool IsBackendOn => _enabled;

    public override void Init()
    {
        base.Init();
        Subscribe<EventApiSdkInitialized>(e =>
        {
            _apiClient = Guilds.Create(e.ApiCredential);
            _enabled = true;
            _playerProfileDataProvider = Get.Optional<PlayerProfileDataProvider>();
        });
        Subscribe<EventUserAuthorized>(_ =>
        {
            _authorized = true;
            ReloadAfterSignIn();
        });
        Subscribe<EventUserAuthorizationFailed>(_ => _authorized = false);
    }

    private PlayerProfileDataProvider Store => _playerProfileDataProvider ??= Get.Service<PlayerProfileDataProvider>();

    private void ReloadAfterSignIn() => _ = ReloadAfterSignInAsync();

    private async Task ReloadAfterSignInAsync()
    {
        try
        {
            await HasGuildInfo();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Reloads the own profile; false at once while not enabled.</summary>
    public Task<bool> HasGuildInfo() => IsEnabled ? UpdatePlayerProfileInfoAsync() : Task.FromResult(false);

    private async Task<bool> UpdatePlayerProfileInfoAsync()
    {
        if (!IsEnabled) return false;
        using var timeout = new CancellationTokenSource(ReloadTimeoutMs);
        var result = await _apiClient!.GetPlayerProfileAsync(null, timeout.Token);
        switch (result)
        {
            case Success<PlayerProfileViewModel, ApiError> success:
                // A profile the rules refuse leaves the saved one; the reload itself went through.
                Store.Save(success.Value);
                return true;
            case Failure<PlayerProfileViewModel, ApiError> { Error.ResponseCode: 404 }:
                // The backend holds no profile for this player: the saved one goes too.
                Store.DeletePlayerProfile();
                return true;
            case Failure<PlayerProfileViewModel, ApiError> failure:
                Error(failure.Error).LogApiError(ErrorCodeExceptions);
                return false;
            default:
                throw new ArgumentOutOfRangeException(nameof(result));
        }
    }

    public Task<(bool Success, ErrorCode[]? Errors)> CreatePlayerProfileAsync(string? name, PlayerProfileIconModel? icon) =>
        SendProfileAsync(name, icon, (client, model) => client.CreatePlayerProfileAsync(model));

    public Task<(bool Success, ErrorCode[]? Errors)> UpdatePlayerProfileAsync(string? name, PlayerProfileIconModel? icon) =>
        SendProfileAsync(name, icon, (client, model) => client.UpdatePlayerProfileAsync(model));

    private async Task<(bool Success, ErrorCode[]? Errors)> SendProfileAsync(string? name, PlayerProfileIconModel? icon,
        Func<IGuildsApiClient, PlayerProfileEditModelV2, Task<Result<PlayerProfileViewModel, ApiError>>> send)
    {
        if (!IsEnabled) return (false, null);
        var result = await send(_apiClient!, new PlayerProfileEditModelV2 { Name = name, Icon = icon.Map() });
        switch (result)
        {
            case Success<PlayerProfileViewModel, ApiError> success:
                // A profile the rules refuse is no success: the saved one stays, and so does the window.
                return (Store.Save(success.Value), null);
            case Failure<PlayerProfileViewModel, ApiError> failure:
                var error = Error(failure.Error);
                error.LogApiError(ErrorCodeExceptions);
                return (false, error.ErrorCodes);
            default:
                throw new ArgumentOutOfRangeException(nameof(result));
        }
    }

    /// <summary>Any player's profile; nothing is stored.</summary>
    public async Task<PlayerProfileViewModel?> GetPlayerProfileAsync(long profileId)
    {
        if (!IsEnabled) return null;
        var result = await _apiClient!.GetPlayerProfileAsync(profileId);
        switch (result)
        {
            case Success<PlayerProfileViewModel, ApiError> success:
                return success.Value;
            case Failure<PlayerProfileViewModel, ApiError> failure:
                Error(failure.Error).LogApiError(ErrorCodeExceptions);
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(result));
        }
    }

    /// <summary>Applies decorations and stores the new profile; success is true when a profile came back. Failures are the caller's to log.</summary>
    public async Task<Result<bool, ApiError>> ApplyPlayerProfileRewardAsync(PlayerProfileRewardEditModelV2 model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (_apiClient == null)
            return new Failure<bool, ApiError>(new ApiError { ResponseCode = CustomHttpErrorCodes.GenericError, Message = "The backend is off." });
        var result = await _apiClient.ApplyPlayerProfileRewardAsync(model);
        var stored = result.Value == null || Store.Save(result.Value);
        return result switch
        {
            Success<PlayerProfileViewModel, ApiError> success => new Success<bool, ApiError>(success.Value != null && stored),
            _ => new Failure<bool, ApiError>(result.Error),
        };
    }

    private static ApiError Error(ApiError? error) => error ?? new ApiError { ResponseCode = CustomHttpErrorCodes.GenericError };
}
