using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Quests;

public sealed partial class QuestsProgressWidget
{
    /// <summary>The location's quest progress across <paramref name="root"/> (<paramref name="width"/> wide): its bar and the map button at its end.</summary>
    internal static QuestsProgressWidget Create(RectTransform root, float width)
    {
        var progress = root.Owner.AddComponent<QuestsProgressWidget>();
        var bar = WindowTheme.CreateBarView("Bar", root, new Vector2(width - 120f, 44f));
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width - 120f, 44f));
        var barText = WindowTheme.CreateText("Value", bar.Owner.GetComponent<RectTransform>()!, "", TextRole.Caption, onColour: true);
        barText.Rect.Stretch();
        var map = WindowTheme.CreateIconButton("MapButton", root, "map", ButtonKind.Secondary, 96f);
        map.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        progress._fillImageMain = bar;
        progress._valueText = barText;
        progress._mapButton = map;
        return progress;
    }
}
