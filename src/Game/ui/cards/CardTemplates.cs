using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Views;
using Platform;

namespace Game.Ui.Cards;

/// <summary>The templates of the card views: the visitor info window and the widgets the collection windows pool.</summary>
public static class CardTemplates
{
    public static void Register()
    {
        Register(PopupManager.TemplatePathOf(PopupType.VisitorInfoWindow), VisitorInfoWindow.BuildTemplate);
        Register(TemplatePath.UI_VisitorAvatarCollectionCard, CollectionVisitorAvatar.BuildTemplate);
        Register(TemplatePath.UI_BonusWidget_InfoWindow, BonusWidget.BuildInfoLine);
        Register(TemplatePath.UI_BonusIcon, BonusIcon.BuildTemplate);
    }

    // A path already registered (a test's own template) is left as it is.
    private static void Register(string path, Func<SceneObject> build)
    {
        if (!ViewTemplates.Has(path))
            ViewTemplates.Register(path, build);
    }
}
