using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Platform;

namespace Game.Quests.Tutorial;

/// <summary>
/// The premium places' lesson: asked for when the relaxation building's menu opens while no premium
/// place pays a boost yet; one that already does passes it. The watch on the menu outlives the trigger.
/// </summary>
public sealed class TutorialTrigger_PremiumUpgrade : TutorialTrigger<TutorialTriggerData_PremiumUpgrade>
{
    public const string ModuleId = "TutorPremiumUpgrade";

    private IPopup? _menu;
    private Action<PopupType>? _test;

    public TutorialTrigger_PremiumUpgrade(string id, TutorialTriggerData_PremiumUpgrade data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        On<EventLocationLoaded>(_ => Watch());
    }

    public override bool TryTriggerTutorial() => Direct();

    private void Watch()
    {
        Unwatch();
        _menu = PopupManager.HasInstance ? Popups.Presenter.GetPopupByType(PopupType.ServiceBuildingMenu) as IPopup : null;
        _test ??= OnMenuShown;
        if (_menu != null)
            _menu.OnShowPopup += _test;
    }

    private void Unwatch()
    {
        if (_menu != null && _test != null)
            _menu.OnShowPopup -= _test;
    }

    private void OnMenuShown(PopupType _)
    {
        if (Get.ViewVars.PremiumUpgradesBuildingBoost > LargeNumber.Zero)
        {
            Unwatch();
            System?.SetTutorialCompleted(ModuleId);
        }
        else if (_menu is IUpgradeMenu { ShownBuildingType: BuildingType.RelaxationZone })
        {
            Unwatch();
            RoutineHelper.NextUpdate(() => CanTriggerTutor = true);
        }
    }
}
