/*
 * Builds the statistic widget in code: a pill, an icon, an amount text and a hidden boost badge,
 * wired into the private fields that the widget's other half reads. With a breakdown, it also adds
 * the button and tooltip that OnEnable connects. The amount stays empty until one of the Set
 * methods is called on the result.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class BuildingStatWidget
{
    /// <summary>The height of a statistic in a row of them.</summary>
    internal const float Height = 64f;

    public const string IncomeStatTemplate = "UI/BuildingMenu/IncomeStat";

    /// <summary>A statistic: its icon and amount on a pill; the income one opens its breakdown when tapped.</summary>
    internal static BuildingStatWidget Create(RectTransform? parent, bool withBreakdown)
    {
        // Without a parent the widget becomes a template root of its own.
        var root = parent != null ? UiFactory.Create("StatWidget", parent) : WindowTheme.CreateTemplateRoot("StatWidget", new Vector2(230f, Height));
        root.SizeDelta = new Vector2(230f, Height);
        // The pill catches the pointer only when there is a breakdown to open.
        var pill = WindowTheme.CreateSliced("Back", root, WindowTheme.InsetSprite, catchesPointer: withBreakdown);
        pill.Rect.Stretch();
        var widget = root.Owner.AddComponent<BuildingStatWidget>();
        var icon = WindowTheme.CreateIcon("Icon", root, "coins", 48f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(48f, 48f));
        widget._icon = icon;
        var amount = WindowTheme.CreateText("Amount", root, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        amount.Wrap = false;
        // Needed because Compose wraps the change in a colour tag.
        amount.RichText = true;
        // The icon ends at 10 + 48 = 58, so an inset of 66 leaves a gap of 8.
        amount.Rect.Stretch(66f, 8f, 0f, 0f);
        widget.AmountText = amount;
        widget.BonusAmountHigherColor = WindowTheme.StatBetter;
        // This is the plain text colour, so decreases and unboosted amounts look like ordinary
        // text.
        widget.BonusAmountLowerColor = WindowTheme.TextOnLight;
        // SetIcon looks its entry up in this list; a statistic without one would keep the previous
        // icon.
        foreach (var stat in BuildingStatsPanel.AllStats)
            widget._statTypeIconsSettings.Add(new StatTypeIconSettings { BuildingStatType = stat });
        var boosted = WindowTheme.CreateIcon("Boosted", root, "bolt", 32f);
        boosted.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-8f, -8f), new Vector2(32f, 32f));
        boosted.Owner.SetActive(false);
        widget._boostedIcon = boosted.Owner;
        if (withBreakdown)
        {
            var info = WindowTheme.CreateIcon("Info", root, "info", 32f);
            info.Rect.Place(new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-8f, 8f), new Vector2(32f, 32f));
            widget._tooltipButton = root.Owner.AddComponent<Button>();
            widget._tooltipWidget = BuildingInfoTooltipWidget.Create(root);
        }
        return widget;
    }
}
