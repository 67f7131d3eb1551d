using Game.Core.Services;
using Platform;
using Platform.UI;

namespace Game.Core.Utils;

/// <summary>
/// Sits beside the UI canvas scaler: renders dense screens at a lower resolution and scales the UI so
/// the interface, made for <see cref="defaultResolution"/>, fits the screen. A desktop window keeps the
/// size the player gives it: when that changes, the UI is fitted to the new size and
/// <see cref="UpdateDPI"/> is raised again.
/// </summary>
public sealed class ScreenAutoScaler : Component
{
    /// <summary>The densest screen the game renders at full resolution.</summary>
    public const int dpi = 350;

    private const float UpdateDelaySeconds = 1f;

    private static int _width = -1;
    private static int _height = -1;
    private static Vector2Int _screenSize;

    static ScreenAutoScaler() => GameStatics.OnReset(static () =>
    {
        _width = -1;
        _height = -1;
        _screenSize = default;
        UpdateDPI = null;
    });

    internal CanvasScaler? canvasScaler;
    internal Vector2Int defaultResolution = new(1080, 1920);
    internal bool enable = true;

    /// <summary>Raised after every resolution update (the safe-area panels re-fit then).</summary>
    public static event Action? UpdateDPI;

    /// <summary>The screen's native width, read once per run so later refreshes never shrink it twice.</summary>
    public static int Width
    {
        get
        {
            ReadScreenSize();
            return _width;
        }
    }

    public static int Height
    {
        get
        {
            ReadScreenSize();
            return _height;
        }
    }

    /// <summary>The render resolution in use after the last update.</summary>
    public static Vector2Int ScreenSize => _screenSize;

    // The size the UI was last fitted to; none until the scaler has started.
    private Vector2Int? _fitted;

    protected override void Start()
    {
        if (!enable) return;
        canvasScaler ??= Owner.GetComponent<CanvasScaler>();
        if (canvasScaler == null) return;
        canvasScaler.Mode = ScaleMode.ConstantPixelSize;
        // Until the update the UI fits the screen as it is, rather than showing at one pixel a unit.
        FitTo(Surface() ?? new Vector2Int(Width, Height));
        RoutineHelper.After(UpdateDelaySeconds, UpdateResolution);
    }

    protected override void Update()
    {
        if (_fitted is not { } fitted || Surface() is not { } surface || surface == fitted) return;
        // The window was resized: no new render resolution, only the UI fitted again.
        _screenSize = surface;
        FitTo(surface);
        UpdateDPI?.Invoke();
    }

    private void UpdateResolution()
    {
        if (IsDestroyed || canvasScaler == null) return;
        Refresh();
        // What is in effect: a desktop window keeps its size whatever resolution was asked for.
        if (Surface() is { } surface) _screenSize = surface;
        FitTo(_screenSize);
        UpdateDPI?.Invoke();
    }

    private void FitTo(Vector2Int size)
    {
        if (canvasScaler == null) return;
        canvasScaler.ConstantScale = MathF.Min((float)size.Y / defaultResolution.Y, (float)size.X / defaultResolution.X);
        _fitted = size;
    }

    private static Vector2Int? Surface() =>
        GameHost.Current is { } host ? new Vector2Int(host.ScreenWidth, host.ScreenHeight) : null;

    private static void Refresh()
    {
        var host = GameHost.Current;
        var density = host?.ScreenDpi ?? 0f;
        if (density > dpi)
        {
            var ratio = density / dpi;
            _screenSize = new Vector2Int((int)MathF.Floor(Width / ratio), (int)MathF.Floor(Height / ratio));
            host!.SetResolution(_screenSize.X, _screenSize.Y);
            return;
        }
        _screenSize = new Vector2Int(Width, Height);
    }

    private static void ReadScreenSize()
    {
        if (_width >= 0) return;
        var host = GameHost.Current;
        _width = host?.ScreenWidth ?? 1080;
        _height = host?.ScreenHeight ?? 1920;
    }
}
