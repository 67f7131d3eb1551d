/*
 * Ties each template path of the card views to the method that builds it. The public Register
 * lists the pairs and the private one passes on only paths that are still free, so a second run
 * leaves the existing entries alone.
 */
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
        // Window paths are asked from PopupManager by popup type, while widget paths are named in
        // TemplatePath.
        Register(PopupManager.TemplatePathOf(PopupType.VisitorInfoWindow), VisitorInfoWindow.BuildTemplate);
        Register(TemplatePath.UI_VisitorAvatarCollectionCard, CollectionVisitorAvatar.BuildTemplate);
        Register(TemplatePath.UI_BonusWidget_InfoWindow, BonusWidget.BuildInfoLine);
        // CardItemWidget's bonus pool takes its icons from this path, so registration has to come
        // before a card first shows its bonuses.
        Register(TemplatePath.UI_BonusIcon, BonusIcon.BuildTemplate);
        Register(PopupManager.TemplatePathOf(PopupType.InviteVisitorsWindow), InviteVisitorsWindow.BuildTemplate);
        Register(PopupManager.TemplatePathOf(PopupType.InvitedVisitorWindow), InvitedVisitorWindow.BuildTemplate);
        Register(TemplatePath.UI_ShortBonusInfoWidget, BonusWidget.BuildShortLine);
        Register(TemplatePath.UI_LongBonusInfoWidget, BonusWidget.BuildLongLine);
        Register(TemplatePath.UI_BonusOverviewItem, BonusWidget.BuildOverviewLine);
        Register(TemplatePath.UI_CardReward, CardRewardAnimation.BuildTemplate);
        Register(TemplatePath.UI_BonusSubCategoryItem, GuestBonusOverviewItem.BuildTemplate);
        Register(PopupManager.TemplatePathOf(PopupType.GuestBonusOverviewWindow), GuestBonusOverviewWindow.BuildTemplate);
        Register(PopupManager.TemplatePathOf(PopupType.TotalBonusInfoWindow), TotalBonusInfoWindow.BuildTemplate);
    }

    // A path already registered (a test's own template) is left as it is.
    private static void Register(string path, Func<SceneObject> build)
    {
        // The first registration wins, so a replacement template must be registered before this
        // class runs.
        if (!ViewTemplates.Has(path))
            ViewTemplates.Register(path, build);
    }
}
