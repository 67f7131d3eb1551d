/*
 * Builds the on-screen developer bars in code, and a holder for world labels when there is a world
 * canvas. `DebugTools.Update` calls `BuildBars` once the popup manager has a screen canvas, and
 * sets its built flag first, so the call is not repeated. The language and follow bars share one
 * shape: an outer object carries the component, and a child panel, handed over as `Content`,
 * carries the visuals and buttons.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class DebugTools
{
    /// <summary>The three developer bars across the top, each hidden until its button shows it, and the world labels' holder.</summary>
    public static void BuildBars(RectTransform screen, Canvas? world)
    {
        var bars = UiFactory.Create("DebugBars", screen);
        // The bars hang from the top centre, 250 units down, and their own offsets count from this
        // holder's top edge.
        bars.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(700f, 400f));

        var language = UiFactory.Create("DebugLanguageBar", bars);
        language.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(520f, 96f));
        var languageContent = WindowTheme.CreateSliced("Content", language, WindowTheme.PanelSprite, catchesPointer: true);
        languageContent.Rect.Stretch();
        var bar = language.Owner.AddComponent<DebugLanguageBar>();
        var prev = WindowTheme.CreateButton("Prev", languageContent.Rect, "<", ButtonKind.Secondary, new Vector2(100f, 72f));
        prev.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), prev.Rect.SizeDelta);
        prev.Clicked += bar.PressPrev;
        var nextButton = WindowTheme.CreateButton("Next", languageContent.Rect, ">", ButtonKind.Secondary, new Vector2(100f, 72f));
        nextButton.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), nextButton.Rect.SizeDelta);
        nextButton.Clicked += bar.PressNext;
        bar.Title = WindowTheme.CreateText("Title", languageContent.Rect, "", TextRole.Number);
        // Each arrow button ends 112 units in (12 inset plus 100 width), so side margins of 120
        // keep the title 8 clear of both.
        bar.Title.Rect.Stretch(120f, 120f, 4f, 4f);
        bar.Content = languageContent.Owner;
        bar.SetState(false);
        bar.ShowCode();

        DebugTutorialWidget.Create(bars);

        var follow = UiFactory.Create("DebugVideoBar", bars);
        // At 300 down and 96 high the bar ends at 396, just inside the holder's 400.
        follow.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(520f, 96f));
        var followContent = WindowTheme.CreateSliced("Content", follow, WindowTheme.PanelSprite, catchesPointer: true);
        followContent.Rect.Stretch();
        var video = follow.Owner.AddComponent<DebugVideoBar>();
        var start = WindowTheme.CreateButton("Follow", followContent.Rect, "Follow", ButtonKind.Primary, new Vector2(230f, 72f));
        start.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), start.Rect.SizeDelta);
        start.Clicked += video.PressFollow;
        var stop = WindowTheme.CreateButton("Stop", followContent.Rect, "Stop", ButtonKind.Danger, new Vector2(230f, 72f));
        // Two 230-wide buttons inset by 16 leave a 28-unit gap in the 520-wide bar.
        stop.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), stop.Rect.SizeDelta);
        stop.Clicked += video.PressStop;
        video.Content = followContent.Owner;
        video.SetState(false);

        // Without a world canvas at this moment the label holder is skipped for good, as the
        // caller does not try again.
        if (world != null)
        {
            var labels = UiFactory.Create("DebugWorldWidgets", world.Owner.GetComponent<RectTransform>()!);
            var container = labels.Owner.AddComponent<DebugWorldWidgetsContainer>();
            container.Root = labels;
        }
    }
}
