/*
 * Builds the income boost window's scene tree: a titled panel that stacks a bolt icon, the
 * description and a row with a clock and the remaining time. The time label is handed to the
 * window, whose timer listener fills it.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

public sealed partial class IncomeBoostInfoWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(IncomeBoostInfoWindow), new Vector2(WindowTheme.QuestionWidth, 620f), title: "");
        WindowTheme.Bind(frame.Title!, "IncomeBoost.Title");
        var window = frame.Bind(frame.Root.AddComponent<IncomeBoostInfoWindow>());
        frame.StackContent();
        var iconRow = WindowTheme.CreateRow("Icon", frame.Panel, 140f);
        WindowTheme.CreateIcon("Bolt", iconRow, "bolt", 130f);
        WindowTheme.Bind(frame.AddBody("Description", 100f), "IncomeBoost.Description");
        var timer = WindowTheme.CreateRow("Timer", frame.Panel, 72f, 12f);
        WindowTheme.CreateIcon("Clock", timer, "clock", 56f);
        var time = WindowTheme.CreateText("Time", timer, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        // Left aligned in a fixed width, so the digits start at the same place as the time gets
        // shorter.
        time.Rect.SizeDelta = new Vector2(260f, 72f);
        window._timer = time;
        return frame.Root;
    }
}
