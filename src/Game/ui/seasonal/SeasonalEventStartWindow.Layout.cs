/*
 * Builds the start window's object tree in code. The fixed texts are bound to keys of the events
 * sheet, while the timer text stays blank until the window's countdown callback fills it. Only the
 * timer text and the button are stored on the window, because its other code uses just these two.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.Seasonal;

public sealed partial class SeasonalEventStartWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(SeasonalEventStartWindow), new Vector2(WindowTheme.FeatureWidth, 1000f), "");
        WindowTheme.Bind(frame.Title!, "SummerEvent.Name", ESheet.Events);
        var window = frame.Bind(frame.Root.AddComponent<SeasonalEventStartWindow>());
        var panel = frame.Panel;
        var sun = WindowTheme.CreateIcon("Sun", panel, "sun", 260f);
        // The sun reaches from 140 to 400 below the top and the beach picture from 200 to 400, so
        // both stand on one line, 20 above the headline.
        sun.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-90f, -140f), new Vector2(260f, 260f));
        var beach = WindowTheme.CreateIcon("Beach", panel, "beach", 200f);
        beach.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(130f, -200f), new Vector2(200f, 200f));
        var title = WindowTheme.CreateText("Headline", panel, "", TextRole.Title);
        WindowTheme.Bind(title, "SummerEvent.Start.Title", ESheet.Events);
        // From the top: the pictures, the headline, the description, then the time left just above the
        // button, each in a band of its own so a longer text in any language never reaches the next.
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(800f, 80f));
        var body = WindowTheme.CreateText("Description", panel, "", TextRole.Body);
        WindowTheme.Bind(body, "SummerEvent.Start.Description", ESheet.Events);
        body.Wrap = true;
        // Covers 510 to 680 below the top; a longer text wraps within its 800 width.
        body.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -510f), new Vector2(800f, 170f));
        window._timerText = WindowTheme.CreateText("Timer", panel, "", TextRole.Number);
        // Measured from the bottom: the time takes 240 to 300 and the button 70 to 190, which
        // leaves 50 between them.
        window._timerText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(700f, 60f));
        var go = WindowTheme.CreateButton("GoButton", panel, WindowTheme.Localized("SummerEvent.Start.Button", ESheet.Events), ButtonKind.Primary, new Vector2(420f, 120f));
        go.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(420f, 120f));
        // Kept so that MapButtonClickCallbacks can tie it to Hide.
        window._goButton = go;
        return frame.Root;
    }
}
