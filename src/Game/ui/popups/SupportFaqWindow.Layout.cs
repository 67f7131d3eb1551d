/*
 * Builds the question-and-answer window in code: a titled frame, an inset area stretched over the
 * panel, and one upper-left text inside it. The text starts empty and is handed to the window,
 * whose OnShow fills it and does nothing if this assignment is missing.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

public sealed partial class SupportFaqWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(SupportFaqWindow), new Vector2(920f, 1300f), WindowTheme.Localized("FAQ.Title"));
        var window = frame.Bind(frame.Root.AddComponent<SupportFaqWindow>());
        var area = WindowTheme.CreateSliced("Entries", frame.Panel, WindowTheme.InsetSprite);
        area.Rect.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, WindowTheme.RibbonHeight * 0.6f + 8f, WindowTheme.PanelPadding);
        var text = WindowTheme.CreateText("Text", area.Rect, "", TextRole.Body, alignment: Alignment.UpperLeft);
        text.Rect.Stretch(24f, 24f, 20f, 20f);
        window._entriesText = text;
        return frame.Root;
    }
}
