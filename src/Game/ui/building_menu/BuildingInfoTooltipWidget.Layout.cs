using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

public sealed partial class BuildingInfoTooltipWidget
{
    /// <summary>The income breakdown: a panel below the statistic with one line per part of the income.</summary>
    internal static BuildingInfoTooltipWidget Create(RectTransform stat)
    {
        var back = WindowTheme.CreateSliced("IncomeTooltip", stat, WindowTheme.PanelSprite, catchesPointer: true);
        back.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, -12f), new Vector2(580f, 120f));
        var fitter = back.Owner.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var column = back.Owner.AddComponent<VerticalLayoutGroup>();
        // The panel sprite draws inside its rectangle (its shadow takes the edge): the lines keep clear of it.
        column.Padding = new Padding(44f, 44f, 44f, 44f);
        column.Spacing = 4f;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildForceExpandWidth = true;
        var group = back.Owner.AddComponent<CanvasGroup>();
        var tooltip = back.Owner.AddComponent<BuildingInfoTooltipWidget>();
        tooltip._alphaGroup = group;
        tooltip._infoRectHolder = back.Rect;
        back.Owner.SetActive(false);
        return tooltip;
    }
}
