using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// The developer tools of a --debug run: the debug menu and the analytics window get their
/// templates, F1 opens and closes the menu, and the language, tutorial and follow-camera bars
/// and the world labels are placed once the window layer exists. Without --debug none of this is
/// registered, so the menu's window type shows nothing.
/// </summary>
public sealed partial class DebugTools : Component
{
    private static bool _installed;
    private bool _barsBuilt;

    static DebugTools() => GameStatics.OnReset(static () => _installed = false);

    public static bool IsInstalled => _installed;

    public static void Install()
    {
        if (_installed)
            return;
        _installed = true;
        ViewTemplates.Register(PopupManager.TemplatePathOf(PopupType.DebugMenu), DebugMenu.BuildTemplate);
        ViewTemplates.Register(PopupManager.TemplatePathOf(PopupType.FBAnalyticsWindow), FBAnalyticsWindow.BuildTemplate);
        ViewTemplates.Register(TemplatePath.WorldUI_DebugWorldWidget, DebugWorldWidget.BuildTemplate);
        var owner = SceneObject.Create(nameof(DebugTools));
        SceneObject.KeepAcrossLoads(owner);
        owner.AddComponent<DebugTools>();
        Log.Info("Debug keys: F1 debug menu");
    }

    /// <summary>Opens the debug menu, or closes it when it is open.</summary>
    public static void ToggleMenu()
    {
        if (!_installed)
            return;
        var popups = Game.Core.Popups.Popups.Presenter;
        if (popups.IsPopupShowed(PopupType.DebugMenu))
            popups.HidePopupByType(PopupType.DebugMenu);
        else
            popups.ShowPopup(PopupType.DebugMenu);
    }

    protected override void Update()
    {
        if (!_barsBuilt && PopupManager.HasInstance && PopupManager.Instance!.ScreenCanvas is { } screen)
        {
            _barsBuilt = true;
            BuildBars(screen.Owner.GetComponent<RectTransform>()!, PopupManager.Instance.WorldCanvas);
        }
        if (Input.GetKeyDown(Key.F1))
            ToggleMenu();
        AttachCheatStrip();
    }

    // The building menu is made at its first show; the strip goes onto it then, for the whole run.
    private static void AttachCheatStrip()
    {
        if (!PopupManager.HasInstance || !PopupManager.Instance!.IsPopupShowed(PopupType.ServiceBuildingMenu)
            || PopupManager.Instance.GetPopupByType<BaseBuildingMenu>(PopupType.ServiceBuildingMenu) is not { _cheatBuildingUpgradeWidget: null } menu
            || menu._panel?.GetComponent<RectTransform>() is not { } panel)
            return;
        var strip = CheatBuildingUpgradeWidget.Create(panel);
        menu._cheatBuildingUpgradeWidget = strip;
        strip.SetBuildingId(menu.ShownView?.BuildingId);
    }
}
