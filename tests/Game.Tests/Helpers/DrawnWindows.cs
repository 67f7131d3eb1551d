using Game.Core.Popups;
using Game.Ui.Popups;
using Game.Views;
using Platform;

namespace Game.Tests.Helpers;

/// <summary>A window built from its real template outside the window manager, for tests of what it shows.</summary>
internal static class DrawnWindows
{
    public static T Make<T>(PopupType type) where T : AbstractPopupBase
    {
        WindowRegistry.RegisterDefaults();
        var root = ViewTemplates.Create(PopupManager.TemplatePathOf(type), null) ?? throw new InvalidOperationException("no template for " + type);
        root.SetActive(true);
        return root.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " on " + type);
    }
}
