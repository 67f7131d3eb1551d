using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

public sealed partial class IncomeBoostWidget
{
    /// <summary>How far the bolt's middle stands in from the coin counter's right end.</summary>
    public const float BoostMarkInset = 4f;

    public const float BoostTimerWidth = 220f;

    /// <summary>
    /// The boost mark tells how long the boost still runs, in small print under the bolt. The widget sits
    /// on the counter, which stays active, because it shows and hides the mark itself. The time ends where
    /// the coin counter ends, so a long one ("02 Std. 47 Min.") runs under the coins, never under the gems.
    /// </summary>
    internal static IncomeBoostWidget AddTo(SceneObject counter, SceneObject boost, RectTransform mark)
    {
        var time = WindowTheme.CreateText("BoostTimer", mark, string.Empty, TextRole.Number, onColour: true, alignment: Alignment.MiddleRight);
        time.Wrap = false;
        time.Rect.Place(new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(BoostMarkInset, 6f), new Vector2(BoostTimerWidth, 32f));
        time.FontSize = 26f;
        var widget = counter.AddComponent<IncomeBoostWidget>();
        widget._boosObject = boost;
        widget._boosTimer = time;
        return widget;
    }
}
