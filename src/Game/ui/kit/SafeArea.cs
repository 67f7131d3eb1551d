using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// A layout element that fills its parent but for the screen's cut-outs: its margins are where the
/// screen's safe rectangle leaves off, followed on every change of the screen. It takes no pointer
/// itself, so what lies under it stays tappable; its children take theirs as usual.
/// </summary>
public sealed class SafeArea : Component
{
    private RectTransform? _rect;
    private (Rect Safe, float Width, float Height, float Scale)? _applied;

    /// <summary>The element never catches the pointer itself.</summary>
    public bool IgnoresPointer => true;

    protected override void Awake()
    {
        _rect ??= Owner.GetComponent<RectTransform>();
        // A picture on the element would catch taps meant for what lies under it.
        if (Owner.GetComponent<Image>() is { } image) image.RaycastTarget = false;
    }

    protected override void Update()
    {
        if (GameHost.Current is { } host)
            Apply(host.SafeArea, host.ScreenWidth, host.ScreenHeight);
    }

    /// <summary>Sets the margins for a screen of <paramref name="width"/> by <paramref name="height"/> pixels whose safe rectangle (origin bottom left) is <paramref name="safe"/>; nothing while the element is in no panel.</summary>
    public void Apply(Rect safe, float width, float height)
    {
        _rect ??= Owner.GetComponent<RectTransform>();
        if (_rect?.Canvas is not { } canvas)
            return;
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        if (_applied == (safe, width, height, scale))
            return;
        _applied = (safe, width, height, scale);
        // The top-left margin is the screen point (x, height - (h + y)), the bottom-right one (width - (w + x), y), in panel units.
        var left = safe.X / scale;
        var top = (height - (safe.Height + safe.Y)) / scale;
        var right = (width - (safe.Width + safe.X)) / scale;
        var bottom = safe.Y / scale;
        _rect.Stretch(left, right, top, bottom);
    }
}
