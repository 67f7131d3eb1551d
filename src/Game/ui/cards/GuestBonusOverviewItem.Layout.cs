/*
 * Builds the collapsible entry: a root column whose first child is the header toggle with its
 * title and arrow. Bonus lines are added later by AddLine as further children of the same column,
 * so the entry's height follows the lines that are active. The parts the entry works with at run
 * time are handed to its private fields here.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

public sealed partial class GuestBonusOverviewItem
{
    public const float HeaderHeight = 84f;

    /// <summary>The entry: a tappable header with the title and a fold arrow; its lines follow in a column.</summary>
    internal static SceneObject BuildTemplate()
    {
        var rect = SceneObject.Create("BonusSubCategoryItem").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(BonusWidget.OverviewLineWidth, HeaderHeight);
        var column = rect.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6f;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildAlignment = Alignment.UpperCenter;
        // Together with the column's height control, this makes the root as tall as its active
        // children: a closed entry shrinks to the header's 84.
        rect.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var item = rect.Owner.AddComponent<GuestBonusOverviewItem>();

        var header = WindowTheme.CreateSliced("Header", rect, WindowTheme.ButtonSprite(ButtonKind.Secondary), catchesPointer: true);
        header.Rect.SizeDelta = new Vector2(BonusWidget.OverviewLineWidth, HeaderHeight);
        // The column sets its children's heights from their layout values, so the header states
        // its height here as well as in SizeDelta.
        header.Owner.AddComponent<LayoutElement>().PreferredHeight = HeaderHeight;
        var element = header.Owner.AddComponent<Toggle>();
        element.TargetGraphic = header;
        item._accordionElement = element;
        // The holder is the root itself, so lines become siblings after the header and not
        // children of it.
        item._bonusHolder = rect;
        var title = WindowTheme.CreateText("Title", header.Rect, "", TextRole.Button, onColour: true, alignment: Alignment.MiddleLeft);
        title.Wrap = false;
        title.FontSize = 38f;
        // The right margin of 90 keeps the title clear of the arrow, which covers 24 to 72 units
        // from the right edge.
        title.Rect.Stretch(28f, 90f, 4f, WindowTheme.ButtonEdgeDepth);
        item._text = title;
        var arrow = WindowTheme.CreateIcon("Arrow", header.Rect, "arrow_down", 48f);
        arrow.Rect.Place(new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-48f, 3f), new Vector2(48f, 48f));
        item._arrowTransform = arrow.Rect;
        return rect.Owner;
    }
}
