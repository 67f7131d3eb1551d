/*
 * Ties each consent popup type to the method that builds its window, skipping a path that already
 * has a template, so calling Register again changes nothing.
 */
using Game.Ui.Popups;
using Game.Views;
using Platform;

namespace Game.Ui.Consent;

/// <summary>Registers the consent vendor's two layers.</summary>
public static class ConsentWindowTemplates
{
    public static void Register()
    {
        RegisterOne(PopupType.ConsentBannerWindow, ConsentBannerWindow.BuildTemplate);
        RegisterOne(PopupType.GDPRWindow, ConsentSettingsWindow.BuildTemplate);
    }

    private static void RegisterOne(PopupType type, Func<SceneObject> build)
    {
        var path = PopupManager.TemplatePathOf(type);
        if (!ViewTemplates.Has(path))
            ViewTemplates.Register(path, build);
    }
}
