/*
 * Builds the bonus overview's object tree: a framed panel holding an inset area with a scrolling
 * list. The scroll content is both the parent the window spawns its groups under and the content
 * the accordion works on, so the two must stay the same object.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class TotalBonusInfoWindow
{
    public const string TitleKey = "TotalBonusInfoWindow.Title";

    private const float PanelWidth = 960f;
    private const float PanelHeight = 1500f;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(TotalBonusInfoWindow), new Vector2(PanelWidth, PanelHeight), title: "");
        var window = frame.Bind(frame.Root.AddComponent<TotalBonusInfoWindow>());
        // The frame is created with an empty title, which is then bound to its localization key.
        if (frame.Title != null) CardTheme.Bind(frame.Title, TitleKey);
        var area = WindowTheme.CreateSliced("Holder", frame.Panel, WindowTheme.InsetSprite).Rect;
        area.Stretch(50f, 50f, 120f, 48f);
        var scroll = UiFactory.CreateScrollView("Scroll", area, vertical: true, spacing: 14f);
        scroll.Rect.Stretch(12f, 12f, 12f, 12f);
        window._bonusItemHolder = scroll.Content;
        window._accordion = area.Owner.AddComponent<BonusOverviewAccordion>();
        window._accordion.Content = scroll.Content;
        window._toggleGroup = area.Owner.AddComponent<ToggleGroup>();
        // Lets the last open group be closed too, so the list can stand fully collapsed.
        window._toggleGroup.AllowSwitchOff = true;
        return frame.Root;
    }
}
