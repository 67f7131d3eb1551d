using Platform;

namespace Game.Views.World;

/// <summary>The hitbox of the management building: a tap opens the statistics window.</summary>
public class ManagementBuildingHitbox : Component, IClickableView
{
    public bool EarnMoneyModeSupport => false;

    public void ProcessClick() => Core.Popups.Popups.Presenter.ShowPopup(Core.Popups.PopupType.StatisticWindow);
}
