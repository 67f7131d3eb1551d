/*
 * Builds the tutorial log panel, anchored at the top centre of the given bars, and wires the text
 * and content object into the widget that AddTutorialDebug and SetState then work on.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class DebugTutorialWidget
{
    /// <summary>The log panel of the tutorial near the top of <paramref name="bars"/>, hidden until its button shows it.</summary>
    internal static DebugTutorialWidget Create(RectTransform bars)
    {
        var tutorial = UiFactory.Create("DebugTutorialWidget", bars);
        tutorial.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 180f));
        var tutorialContent = WindowTheme.CreateSliced("Content", tutorial, WindowTheme.PanelSprite);
        tutorialContent.Rect.Stretch();
        var log = tutorial.Owner.AddComponent<DebugTutorialWidget>();
        log._currentTutorText = WindowTheme.CreateText("Text", tutorialContent.Rect, "", TextRole.Caption, alignment: Alignment.UpperLeft);
        log._currentTutorText.Rect.Stretch(24f, 24f, 16f, 16f);
        log.Content = tutorialContent.Owner;
        // Runs after Content is assigned, because SetState does nothing while Content is null and
        // the panel would then stay visible.
        log.SetState(false);
        return log;
    }
}
