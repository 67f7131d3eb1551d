using Game.Core.Events;
using Game.Core.Services;
using Game.Events;
using Game.Ui.Popups;

namespace Game.Ui.Profile;

/// <summary>Where the profile logic meets its window: a request for the window shows it with the fresh origin, and the logic's answers to a save reach it.</summary>
public sealed class PlayerProfileWindowLink : Service, IPlayerProfileWindow
{
    private PlayerProfileSystem? _system;

    public override void Init()
    {
        base.Init();
        _system = Get.Optional<PlayerProfileSystem>();
        if (_system != null) _system.OriginCreated += origin => Get.ViewVars.PlayerProfile.Value = origin;
        SubscribeOnView<EventRequestShowPopup>(e =>
        {
            if (e.PopupType != PopupType.PlayerProfileWindow || _system == null) return;
            var origin = _system.GetPlayerOrigin();
            _system.UpdateOrigin();
            Show(origin);
        });
    }

    public void Show(PlayerProfileViewOrigin origin) => Popups.Popups.Presenter.ShowPopup(PopupType.PlayerProfileWindow, origin);

    public void Hide() => Popups.Popups.Presenter.HidePopupByType(PopupType.PlayerProfileWindow);

    public void ShowPlayerNameNotUnique() =>
        (Popups.Popups.Presenter.GetPopupByType(PopupType.PlayerProfileWindow) as PlayerProfileWindow)?.ShowPlayerNameNotUnique();
}
