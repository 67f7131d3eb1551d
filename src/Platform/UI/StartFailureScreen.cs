using System.Numerics;

namespace Platform.UI;

/// <summary>
/// What the window shows when the game cannot start: the reason, in plain words, over everything
/// else, until the player closes the window.
/// </summary>
public static class StartFailureScreen
{
    public const string Title = "The game cannot start";
    public const int SortOrder = 30000;

    private static readonly Color Backdrop = new(46, 38, 52);
    private static readonly Color Panel = new(250, 244, 236);

    /// <summary>The shown screen's canvas, or null.</summary>
    public static Canvas? Current { get; private set; }

    static StartFailureScreen() => EngineState.OnReset(() => Current = null);

    public static Canvas Show(string reason)
    {
        if (Current is { IsDestroyed: false } shown)
            return shown;
        var canvas = Ui.CreateCanvas("StartFailure", SortOrder);
        SceneObject.KeepAcrossLoads(canvas.Owner);
        var root = canvas.Rect;
        Ui.CreateImage("Backdrop", root, Backdrop).Rect.Stretch();
        var panel = Ui.CreateImage("Panel", root, Panel, shape: ImageShape.Rounded, cornerRadius: 40f);
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920f, 900f));
        var title = Ui.CreateText("Title", panel.Rect, Title, 64f, Ui.Ink);
        title.Bold = true;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(840f, 120f));
        var text = Ui.CreateText("Reason", panel.Rect, reason, 40f, Ui.Ink, Alignment.UpperCenter);
        text.Wrap = true;
        text.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(820f, 520f));
        var hint = Ui.CreateText("Hint", panel.Rect, "Close the window to quit.", 34f, new Color(110, 104, 118));
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(840f, 80f));
        Current = canvas;
        return canvas;
    }
}
