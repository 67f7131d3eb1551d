using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

public sealed partial class StatisticBonusInfoLineWidget
{
    /// <summary>A line of the building tooltip's bonuses.</summary>
    internal const float TooltipLineHeight = 54f;

    /// <summary>A line of a building's bonuses in the statistics window.</summary>
    internal const float StatisticLineHeight = 60f;

    /// <summary>An income line: its name on the left, the amount on the right, greyed while it adds nothing.</summary>
    internal static SceneObject BuildTemplate(float height, float width)
    {
        var root = WindowTheme.CreateTemplateRoot("BonusLine", new Vector2(width, height));
        var element = root.Owner.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.MinHeight = height;
        var line = root.Owner.AddComponent<StatisticBonusInfoLineWidget>();
        var name = WindowTheme.CreateText("Name", root, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        name.Rect.Stretch(8f, 170f, 0f, 0f);
        var value = WindowTheme.CreateText("Value", root, "", TextRole.Body, alignment: Alignment.MiddleRight);
        value.Wrap = false;
        value.Rect.Stretch(0f, 8f, 0f, 0f);
        line._statName = name;
        line._infoText = value;
        return root.Owner;
    }
}
