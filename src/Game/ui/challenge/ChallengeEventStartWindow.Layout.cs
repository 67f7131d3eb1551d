/*
 * Builds the template of the window that greets the player at the start of a challenge. The
 * pictures, headline and description hang from the panel's top, while the timer and the button
 * stand on its bottom, so a change of the 1040 height moves the two groups apart or together. The
 * timer text, its container and the button go into the window's fields, through which the window
 * writes the time left, rebuilds the timer's layout and maps the click.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.Challenge;

public sealed partial class ChallengeEventStartWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ChallengeEventStartWindow), new Vector2(WindowTheme.FeatureWidth, 1040f), "");
        WindowTheme.Bind(frame.Title!, "ChallengeEvent.Name", ESheet.Events);
        var window = frame.Bind(frame.Root.AddComponent<ChallengeEventStartWindow>());
        var panel = frame.Panel;
        // Created before the trophy and the medal so that they are drawn over it.
        var glow = WindowTheme.CreateIcon("Glow", panel, "glow", 360f, new Color(0xFF, 0xE7, 0x9A, 0xA0));
        glow.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -290f), new Vector2(360f, 360f));
        glow.RaycastTarget = false;
        var trophy = WindowTheme.CreateIcon("Trophy", panel, ChallengeEventTexts.PointsIcon, 240f);
        trophy.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-40f, -280f), new Vector2(240f, 240f));
        var medal = WindowTheme.CreateIcon("Medal", panel, ChallengeEventTexts.TokenIcon, 140f);
        // Overlaps the trophy's lower right: the trophy spans -160 to 80 across and the medal 50
        // to 190.
        medal.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(120f, -360f), new Vector2(140f, 140f));
        var title = WindowTheme.Bind(WindowTheme.CreateText("Headline", panel, "", TextRole.Title), "ChallengeEvent.Start.Title", ESheet.Events);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -480f), new Vector2(820f, 80f));
        var body = WindowTheme.Bind(WindowTheme.CreateText("Description", panel, "", TextRole.Body), "ChallengeEvent.Start.Description", ESheet.Events);
        body.Wrap = true;
        body.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -580f), new Vector2(820f, 200f));

        var timer = WindowTheme.CreateSliced("Timer", panel, "hud_pill", new Color(0x4A, 0x3B, 0x2A, 0xB0));
        timer.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(380f, 72f));
        var clock = WindowTheme.CreateIcon("Clock", timer.Rect, "clock", 52f);
        clock.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(52f, 52f));
        window._timer = WindowTheme.CreateText("TimerText", timer.Rect, "", TextRole.Number, onColour: true);
        window._timer.Wrap = false;
        // The clock covers 12 to 64 from the pill's left edge, so the text begins at 70 to stay
        // clear of it.
        window._timer.Rect.Stretch(70f, 16f, 4f, 4f);
        // The whole pill is kept, not just its text, because OnShowLate rebuilds the layout from
        // its RectTransform.
        window._timerContainer = timer.Owner;
        var go = WindowTheme.CreateButton("GoButton", panel, WindowTheme.Localized("ChallengeEvent.Start.Button", ESheet.Events), ButtonKind.Primary, new Vector2(420f, 120f));
        // Spans 70 to 190 above the bottom, 40 units under the timer, which starts at 230.
        go.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(420f, 120f));
        window._goButton = go;
        return frame.Root;
    }
}
