using Game.Core.Events;
using Game.Core.Popups;
using Game.Ui.Kit;
using Game.Ui.Popups;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// The management view of the location: every building with its income per visit and service
/// time, a row unfolding into the lines its income is made of, the party's quest progress and the
/// guest count; a row's arrow button takes the player to the building.
/// </summary>
public sealed partial class StatisticWindow : AbstractPopupBase
{
    public const string CameraTag = "Management";

    private GroupedToggle? _statsToggle;
    private ManagemenWindowTab _tabToOpen = ManagemenWindowTab.Stats;

    private readonly Dictionary<ManagemenWindowTab, Func<GroupedToggle?>> _toggleLookup = new();

    public override PopupType Type => PopupType.StatisticWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    protected override void OnAwake()
    {
        base.OnAwake();
        _toggleLookup[ManagemenWindowTab.Stats] = () => _statsToggle;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = CameraTag, IsActive = true });
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        SwitchToToggle(_tabToOpen);
    }

    public void SwitchToToggle(ManagemenWindowTab tab)
    {
        var toggle = _toggleLookup.TryGetValue(tab, out var get) ? get() : _statsToggle;
        toggle?.SwitchState(true, true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = CameraTag, IsActive = false });
    }
}
