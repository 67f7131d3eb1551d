using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

public sealed partial class BonusWidget
{
    public const float ShortLineWidth = 300f;
    public const float ShortLineHeight = 58f;
    public const float TooltipLineWidth = 320f;
    public const float LongLineWidth = 300f;
    public const float LongLineHeight = 96f;
    public const float OverviewLineWidth = 820f;
    public const float OverviewLineHeight = 72f;

    /// <summary>An invite card's short line under its face: icon, the short text, the value.</summary>
    internal static SceneObject BuildShortLine() => BuildCompact("ShortBonusInfoWidget", ShortLineWidth, ShortLineHeight, 44f, 24f, 30f).Owner;

    /// <summary>A line of a card's bonus tooltip: icon, the short text, the player's total with the card's share.</summary>
    internal static SceneObject BuildShortTooltipLine() => BuildCompact("ShortTooltipBonusInfoWidget", TooltipLineWidth, ShortLineHeight, 44f, 26f, 32f).Owner;

    /// <summary>An invite card's line on its back: icon, the full text over two lines, the value.</summary>
    internal static SceneObject BuildLongLine() => BuildCompact("LongBonusInfoWidget", LongLineWidth, LongLineHeight, 52f, 22f, 30f).Owner;

    /// <summary>A line of the bonus overviews: the text and the value, no icon.</summary>
    internal static SceneObject BuildOverviewLine() => BuildCompact("BonusOverviewItem", OverviewLineWidth, OverviewLineHeight, 0f, 30f, 36f).Owner;

    private static BonusWidget BuildCompact(string name, float width, float height, float iconSize, float textSize, float valueSize)
    {
        var (widget, row) = CreateLineRoot(name, null, width, height, 8f, 4f);
        var left = 4f;
        if (iconSize > 0f)
        {
            var icon = BonusIcon.Build(row, iconSize);
            icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(iconSize, iconSize));
            widget._bonusIcon = icon;
            left = iconSize + 6f;
        }
        var valueWidth = valueSize * 3.2f;
        var description = WindowTheme.CreateText("Description", row, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        description.Wrap = true;
        description.FontSize = textSize;
        description.Rect.Stretch(left, valueWidth + 4f, 0f, 0f);
        widget._description = description;
        var value = WindowTheme.CreateText("Value", row, "", TextRole.Number, alignment: Alignment.MiddleRight);
        value.Wrap = false;
        value.FontSize = valueSize;
        value.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(valueWidth, height - 8f));
        widget._value = value;
        var family = WindowTheme.CreateIcon("FamilyIcon", row, "people", 30f);
        family.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-valueWidth, -6f), new Vector2(30f, 30f));
        family.Owner.SetActive(false);
        widget._familyIcon = family;
        return widget;
    }
}
