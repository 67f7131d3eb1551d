using ClientKit.Domain.Worker.Models.ViewModels;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Events;

/// <summary>The saved copy of the player's backend profile; every change is saved at once and announced.</summary>
public sealed class PlayerProfileDataProvider : Service
{
    private readonly object _lock = new();
    // The same lists as the profile window's, read on first need.
    private readonly BadWordFilter _filter = new();
    private ProgressStorageService? _progressStorageService;

    public override void Init()
    {
        base.Init();
        _progressStorageService = Get.Optional<ProgressStorageService>();
    }

    private ProgressStorageService Storage => _progressStorageService ??= Get.Service<ProgressStorageService>();

    public PlayerProfileModel? Model => Storage.ProgressData?.PlayerProfile;

    public bool HasPlayerProfile() => Model is { Id: > 0 };

    /// <summary>
    /// Takes the backend's answer; one without an id is ignored. The event scores stay as they were. A profile that
    /// breaks the profile rules (<see cref="PlayerProfileRules"/>) is refused with a log line, the saved one kept:
    /// then, and only then, the answer is false.
    /// </summary>
    public bool Save(PlayerProfileViewModel? player)
    {
        if (player == null || player.Id <= 0) return true;
        if (PlayerProfileRules.Refusal(player, _filter) is { } refusal)
        {
            Log.Warning("The backend's player profile was refused: " + refusal + "; the saved one is kept.");
            return false;
        }
        lock (_lock)
        {
            var progress = Storage.ProgressData;
            var model = progress.PlayerProfile ??= new PlayerProfileModel();
            model.Id = player.Id;
            model.Name = player.Name;
            model.Icon = player.Icon.Map();
            model.Rating = player.Rating;
            model.LastActivity = player.LastActivity;
            Storage.SaveProgress(true);
        }
        Publish(new EventPlayerProfileUpdated());
        return true;
    }

    /// <summary>Stores name and look in the saved copy without a backend answer (the id stays as it is); saved at once. Not announced: the backend's profile did not change.</summary>
    public PlayerProfileModel StoreLocal(string? name, PlayerProfileIconModel? icon)
    {
        PlayerProfileModel model;
        lock (_lock)
        {
            var progress = Storage.ProgressData;
            model = progress.PlayerProfile ??= new PlayerProfileModel();
            model.Name = name;
            model.Icon = icon;
            Storage.SaveProgress(true);
        }
        return model;
    }

    /// <summary>Forgets the profile; with none stored nothing happens and nothing is announced.</summary>
    public void DeletePlayerProfile()
    {
        if (!HasPlayerProfile()) return;
        lock (_lock)
        {
            Storage.ProgressData.PlayerProfile = new PlayerProfileModel();
            Storage.SaveProgress(true);
        }
        Publish(new EventPlayerProfileUpdated());
    }
}
