/*
 * Builds one row of the statistics list: a header to press and, under it, a folded column for the
 * bonus lines. BuildTemplate stacks both in a vertical layout and stores the button, texts,
 * widgets and column root in the component's fields for the row to use later.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class StatisticStatsItemBuildingWidget
{
    private const float RowHeight = 112f;
    private const string FoldIcon = "arrow_down";

    internal static SceneObject BuildTemplate()
    {
        var width = 820f;
        var root = WindowTheme.CreateTemplateRoot("BuildingStats", new Vector2(width, RowHeight));
        var rowWidget = root.Owner.AddComponent<StatisticStatsItemBuildingWidget>();
        var column = root.Owner.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        // Children get the full width but keep their preferred height, so the row can grow with
        // its lines.
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.Spacing = 4f;

        var header = WindowTheme.CreateSliced("Header", root, WindowTheme.PanelSprite, catchesPointer: true);
        header.Owner.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var fold = header.Owner.AddComponent<Button>();
        rowWidget._accordionElement = fold;
        var name = WindowTheme.CreateText("Name", header.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        // At the template's width this leaves 820 - 84 - 500 = 236 units; a longer name ends in an
        // ellipsis.
        name.Rect.Stretch(84f, 500f, 0f, 0f);
        rowWidget._nameText = name;
        var arrow = WindowTheme.CreateIcon("Arrow", header.Rect, FoldIcon, 48f);
        // The pivot is the arrow's centre, so turning it keeps it in place.
        arrow.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(48f, 0f), new Vector2(48f, 48f));
        rowWidget._arrowTransform = arrow.Rect;
        var income = BuildingStatWidget.Create(header.Rect, false);
        // Measured from the right edge: this one spans 250 to 460 of the 820, the time widget 480
        // to 690, and the redirect button ends at 804.
        income.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-360f, 0f), new Vector2(210f, BuildingStatWidget.Height));
        rowWidget._incomeWidget = income;
        var time = BuildingStatWidget.Create(header.Rect, false);
        time.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(210f, BuildingStatWidget.Height));
        rowWidget._timeWidget = time;
        var redirect = WindowTheme.CreateIconButton("Redirect", header.Rect, WindowTheme.RedirectIcon, ButtonKind.Secondary, 96f);
        redirect.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), redirect.Rect.SizeDelta);
        rowWidget._redirectButton = redirect;

        var lines = UiFactory.Create("Lines", root);
        var linesColumn = lines.Owner.AddComponent<VerticalLayoutGroup>();
        // The left 84 repeats the name's inset, so the lines begin under the name and not under
        // the arrow.
        linesColumn.Padding = new Padding(84f, 40f, 4f, 8f);
        linesColumn.ControlChildWidth = true;
        linesColumn.ControlChildHeight = true;
        linesColumn.ChildForceExpandWidth = true;
        linesColumn.ChildForceExpandHeight = false;
        // Starts folded, in step with StatisticAccordion, which has no open row at first.
        lines.Owner.SetActive(false);
        rowWidget._linesRoot = lines;
        return root.Owner;
    }
}
