/*
 * Builds a single full-window notice with the reason for a failed start and remembers its canvas
 * in Current. Show returns that canvas while it is alive and builds another once it is destroyed;
 * an engine reset clears the reference.
 */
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

    private static readonly Color Sky = new(143, 211, 244);
    private static readonly Color PanelEdge = new(233, 201, 142);
    private static readonly Color PanelBody = new(255, 248, 236);
    private static readonly Color Ribbon = new(255, 138, 91);
    private static readonly Color Body = new(74, 59, 42);
    private static readonly Color Quiet = new(143, 136, 126);

    /// <summary>The shown screen's canvas, or null.</summary>
    public static Canvas? Current { get; private set; }

    /// <summary>
    /// A static constructor runs before Current is first touched, so the reset hook is in place
    /// before a canvas can be stored.
    /// </summary>
    static StartFailureScreen() => EngineState.OnReset(() => Current = null);

    public static Canvas Show(string reason)
    {
        // A second call while the screen is up keeps the first reason and ignores the new one.
        if (Current is { IsDestroyed: false } shown)
            return shown;
        var canvas = Ui.CreateCanvas("StartFailure", SortOrder);
        SceneObject.KeepAcrossLoads(canvas.Owner);
        var root = canvas.Rect;
        Ui.CreateImage("Backdrop", root, Sky).Rect.Stretch();
        var size = new Vector2(920f, 720f);
        var edge = Ui.CreateImage("PanelEdge", root, PanelEdge, shape: ImageShape.Rounded, cornerRadius: 34f);
        // Shares the panel's centre but is 12 units larger both ways, so a rim 6 units wide shows
        // around it.
        edge.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size + new Vector2(12f, 12f));
        var panel = Ui.CreateImage("Panel", root, PanelBody, shape: ImageShape.Rounded, cornerRadius: 28f);
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var ribbon = Ui.CreateImage("Ribbon", panel.Rect, Ribbon, shape: ImageShape.Rounded, cornerRadius: 28f);
        ribbon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 120f));
        var title = Ui.CreateText("Title", ribbon.Rect, Title, 56f, Color.White);
        title.Bold = true;
        title.Rect.Stretch();
        var text = Ui.CreateText("Reason", panel.Rect, reason, 36f, Body, Alignment.UpperCenter);
        text.Wrap = true;
        text.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(820f, 440f));
        var hint = Ui.CreateText("Hint", panel.Rect, "Close the window to quit.", 30f, Quiet);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(840f, 70f));
        // Stored only after the whole screen is built, so an exception on the way leaves Current
        // as it was and a later call builds again.
        Current = canvas;
        return canvas;
    }
}
