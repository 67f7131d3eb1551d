using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Analytics.Prompts;

/// <summary>
/// The start-up cover from the first frame: the sky, the game's name and a line, under the windows
/// (so the consent questions and the loading screen show over it), gone when the game starts.
/// </summary>
public sealed class SplashScreen : Component
{
    public const int SortOrder = 95;
    private const string DefaultLine = "Opening the gates…";

    private static SplashScreen? _current;
    private Text? _line;
    private bool _localized;

    static SplashScreen() => Core.Services.GameStatics.OnReset(static () => _current = null);

    /// <summary>The cover on screen, or none once the game started.</summary>
    public static SplashScreen? Current => _current != null && !_current.IsDestroyed ? _current : null;

    public string Line => _line?.Value ?? "";

    /// <summary>Makes the cover; one at a time.</summary>
    public static SplashScreen Create()
    {
        if (Current is { } shown) return shown;
        var canvas = Platform.UI.Ui.CreateCanvas(nameof(SplashScreen), SortOrder);
        var root = Platform.UI.Ui.Create("Content", canvas.Rect);
        root.Stretch();
        WindowTheme.CreateSky("Sky", root).RaycastTarget = true;
        var title = WindowTheme.CreateHeadline("GameTitle", root, "Tidewell", 150f);
        title.Rect.Place(new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 220f));
        var splash = canvas.Owner.AddComponent<SplashScreen>();
        splash._line = WindowTheme.CreateText("Line", root, DefaultLine, TextRole.Body, onColour: true);
        splash._line.Rect.Place(new Vector2(0.5f, 0.45f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 80f));
        _current = splash;
        return splash;
    }

    /// <summary>The game started: the cover goes.</summary>
    public static void Close()
    {
        if (Current is not { } shown) return;
        SceneObject.Destroy(shown.Owner);
        _current = null;
    }

    // The texts load a little after the first frame; the line takes its language once they are there.
    protected override void Update()
    {
        if (_localized || _line == null) return;
        var text = Lang.Get("Splash.Loading", ESheet.Interface);
        if (string.IsNullOrEmpty(text)) return;
        _line.Value = text;
        _localized = true;
    }
}
