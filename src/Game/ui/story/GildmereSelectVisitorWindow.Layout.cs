/*
 * Builds the object tree of the visitor selection popup and hands the window its description text
 * and card container. BuildTemplate works from the top down: framed panel, localized title,
 * description line, then a masked scroll area whose content is a three-column grid. The content
 * starts empty, and OnShow in the window's other half fills it with card views. Both private
 * fields set here must point into this tree, because OnShow skips the text or the cards when its
 * field is null.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Cards;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.StoryViews;

public sealed partial class GildmereSelectVisitorWindow
{
    public const string TitleKey = "GildmereSelectVisitorWindow.Title";

    private const float PanelHeight = 1400f;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(GildmereSelectVisitorWindow), new Vector2(WindowTheme.FeatureWidth, PanelHeight), title: "");
        WindowTheme.Bind(frame.Title!, TitleKey, ESheet.Gildmere);
        var window = frame.Bind(frame.Root.AddComponent<GildmereSelectVisitorWindow>());
        var panel = frame.Panel;
        // The ribbon covers the panel's top edge, so content starts 60% of its height plus 24
        // down. The description is 72 high and the cards begin at top + 96, which leaves a gap of
        // 24.
        var top = WindowTheme.RibbonHeight * 0.6f + 24f;
        var description = WindowTheme.CreateText("Description", panel, "", TextRole.Body);
        description.RichText = true;
        description.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding, 72f));
        window._descriptionText = description;

        // The candidates three to a row, scrolling down.
        var viewport = UiFactory.CreateImage("Cards", panel, new Color(0, 0, 0, 0));
        viewport.Rect.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, top + 96f, WindowTheme.PanelPadding);
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        viewport.Owner.AddComponent<RectMask>();
        var content = UiFactory.Create("Content", viewport.Rect);
        // Anchored to the viewport's top edge with a top pivot, the content keeps the viewport's
        // width and grows downward as rows are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CardTheme.CardWidth, CardTheme.CardHeight + 70f);
        grid.Spacing = new Vector2(30f, 30f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = Alignment.UpperCenter;
        // The height follows the grid's rows, which gives the scroll view its range: 7 cards make
        // 3 rows, so 3 cell heights plus 2 gaps of 30.
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        window._cardsContainer = content;
        return frame.Root;
    }
}
