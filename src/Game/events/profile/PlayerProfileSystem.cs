using System.Globalization;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Events;

/// <summary>
/// The player's public profile: the origin the HUD, the profile window and the leaderboards show,
/// its default, and saving the window's edits. With a backend the profile is made and changed there
/// (the saved copy follows its answers); without one it lives only in the saved game, with id 0.
/// </summary>
public sealed partial class PlayerProfileSystem : Service
{
    public const string DefaultNameFormat = "Player {0}";

    public static readonly IReadOnlyList<PlayerProfileFrameId> DefaultPlayerFrames =
        ClientKit.Constants.SocialSettings.Tolvane.DefaultPlayerFrames.Select(id => (PlayerProfileFrameId)id).ToList();

    public static readonly IReadOnlyList<PlayerProfileIconId> DefaultPlayerIcons =
        ClientKit.Constants.SocialSettings.Tolvane.DefaultPlayerIcons.Select(id => (PlayerProfileIconId)id).ToList();

    private PlayerProfileDataProvider? _playerProfileDataProvider;
    private IPlayerProfileBackend? _apiGuildService;
    private PlayerProfileViewOrigin? _origin;
    // The one creation in flight: every caller that needs a profile meanwhile awaits this one.
    private Task? _creation;
    private bool _progressLoaded;

    /// <summary>The window's number among the window types, as requests name it.</summary>
    public const int WindowType = 149;

    /// <summary>The profile window as the window layer gives it; none while no window layer is set up.</summary>
    public static IPlayerProfileWindow? WindowLink { get; set; }

    public override void Init()
    {
        base.Init();
        _playerProfileDataProvider = Get.Optional<PlayerProfileDataProvider>();
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
        SubscribeOnView<EventRequestCreatePlayerProfile>(_ => Run(InitProfile()));
        SubscribeOnView<EventRequestUpdatePlayerProfileData>(_ => Run(SaveFromWindowAsync()));
        SubscribeOnView<EventRequestShowPopup>(e =>
        {
            if ((int)e.PopupType != WindowType) return;
            var origin = GetPlayerOrigin();
            UpdateOrigin();
            WindowLink?.Show(origin);
        });
    }

    private PlayerProfileDataProvider Provider => _playerProfileDataProvider ??= Get.Service<PlayerProfileDataProvider>();

    private IPlayerProfileBackend? Backend => _apiGuildService ??= Get.ServicesDerivedFrom<IPlayerProfileBackend>().FirstOrDefault();

    private bool IsBackendOn => Backend?.IsBackendOn == true;

    private static IPlayerProfileWindow? Window => WindowLink;

    public PlayerProfileViewOrigin? Origin => _origin;

    /// <summary>
    /// The shown profile. Without a saved one the default is made: stored at once when no backend
    /// is configured, otherwise created on the backend in the background (one creation at a time).
    /// </summary>
    public PlayerProfileViewOrigin GetPlayerOrigin()
    {
        // Before the saved game is read there is nothing to make a profile from. With a backend,
        // each need retries a creation that failed (not signed in yet); one runs at a time.
        if (_progressLoaded && !Provider.HasPlayerProfile() && (_origin == null || IsBackendOn))
        {
            var creation = InitProfile();
            // Stored at once without a backend; otherwise the creation answers later.
            if (!creation.IsCompleted) Run(creation);
        }
        if (_origin == null) UpdateOrigin();
        return _origin!;
    }

    /// <summary>The origin to show without asking the backend for anything: the HUD's portrait. Without a backend it is <see cref="GetPlayerOrigin"/>.</summary>
    public PlayerProfileViewOrigin GetShownOrigin()
    {
        if (!IsBackendOn) return GetPlayerOrigin();
        if (_origin == null) UpdateOrigin();
        return _origin!;
    }

    // An origin shown before the load (the HUD is built early) takes the saved profile now.
    private void OnProgressLoaded()
    {
        _progressLoaded = true;
        if (_origin == null) return;
        if (!Provider.HasPlayerProfile())
        {
            var creation = InitProfile();
            if (!creation.IsCompleted) Run(creation);
        }
        UpdateOrigin();
    }

    /// <summary>Makes the origin when missing and refreshes it from the saved copy.</summary>
    public void UpdateOrigin()
    {
        try
        {
            _origin ??= new PlayerProfileViewOrigin(Provider.Model);
            if (Provider.Model is { } model) _origin.UpdateModel(model);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>The default profile ("Player " and the Unix seconds, no portrait, the first frame); a creation already running is awaited, not repeated.</summary>
    public Task InitProfile()
    {
        if (_creation is { IsCompleted: false }) return _creation;
        _creation = CreateDefaultAsync();
        return _creation;
    }

    private async Task CreateDefaultAsync()
    {
        var local = Provider.Model;
        if (local == null || string.IsNullOrEmpty(local.Name))
        {
            var name = string.Format(CultureInfo.InvariantCulture, DefaultNameFormat, WallClock.UnixSeconds);
            var icon = new PlayerProfileIconModel
            {
                IconId = PlayerProfileIconId.None,
                FrameId = PlayerProfileFrameId.Frame1,
                UnlockedFrames = DefaultPlayerFrames.ToList(),
            };
            local = Provider.StoreLocal(name, icon);
            _origin?.UpdateModel(local);
        }
        // A profile kept offline goes to the backend under its own name and look.
        if (IsBackendOn)
            await TryCreateProfile(local.Name, local.Icon);
    }

    public async Task TryCreateProfile(string? name, PlayerProfileIconModel? iconModel)
    {
        if (Provider.HasPlayerProfile() || Backend == null) return;
        var (success, _) = await Backend.CreatePlayerProfileAsync(name, iconModel);
        if (!success) return;
        UpdateOrigin();
        // A run that started before the profile existed could not be joined without a name: join it now.
        Publish(new EventRequestUpdatePlayerProfileInLeaderboard());
    }

    public async Task<Result<bool, ApiError>> TryApplyPlayerProfileRewardAsync(PlayerProfileRewardEditModelV2 reward)
    {
        if (!Provider.HasPlayerProfile()) await InitProfile();
        if (Backend == null)
            return new Failure<bool, ApiError>(new ApiError { Message = "The backend is off." });
        var result = await Backend.ApplyPlayerProfileRewardAsync(reward);
        UpdateOrigin();
        return result;
    }

    private async Task SaveFromWindowAsync()
    {
        var origin = _origin;
        if (origin == null) return;
        var name = origin.PlayerName.Value;
        var io = origin.IconViewOrigin.Value;
        if (!IsBackendOn)
        {
            // No backend: the edits are the profile.
            Provider.StoreLocal(name, new PlayerProfileIconModel
            {
                IconId = io.IconId.Value,
                FrameId = io.FrameId.Value,
                UnlockedFrames = io.UnlockedFrames.ToList(),
                UnlockedIcons = io.UnlockedIcons.ToList(),
            });
            UpdateOrigin();
            Window?.Hide();
            return;
        }
        if (origin.Id.Value < 1)
        {
            Run(TryCreateProfile(name, new PlayerProfileIconModel
            {
                IconId = io.IconId.Value,
                FrameId = io.FrameId.Value,
                UnlockedFrames = DefaultPlayerFrames.ToList(),
                UnlockedIcons = DefaultPlayerIcons.ToList(),
            }));
            return;
        }
        var (success, errors) = await Backend!.UpdatePlayerProfileAsync(name, new PlayerProfileIconModel
        {
            IconId = io.IconId.Value,
            FrameId = io.FrameId.Value,
            UnlockedFrames = io.UnlockedFrames.ToList(),
            UnlockedIcons = io.UnlockedIcons.ToList(),
        });
        if (success)
        {
            UpdateOrigin();
            Publish(new EventRequestUpdatePlayerProfileInLeaderboard());
            await Backend.HasGuildInfo();
            Window?.Hide();
        }
        else if (errors is { Length: > 0 } && errors.Contains(ErrorCode.PlayerProfileNameNotUnique))
        {
            Window?.ShowPlayerNameNotUnique();
        }
    }

    // Started without waiting; a failure is logged, never thrown into the bus.
    private static void Run(Task task) => Log.Unawaited(task);
}
