using System.Numerics;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

public static partial class HudTemplate
{
    // The boost mark tells how long the boost still runs, in small print under the bolt. The widget sits
    // on the counter, which stays active, because it shows and hides the mark itself.
    private static void BuildIncomeBoostTimer(SceneObject counter, SceneObject boost, RectTransform mark)
    {
        var time = WindowTheme.CreateText("BoostTimer", mark, string.Empty, TextRole.Number, onColour: true);
        time.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(150f, 32f));
        time.FontSize = 26f;
        var widget = counter.AddComponent<IncomeBoostWidget>();
        widget._boosObject = boost;
        widget._boosTimer = time;
    }
}
