using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// The game's bar with shaped ends: its fill is a left cap, a centre and a right cap, filled so
/// the bar grows smoothly through the left cap, along the centre and into the right cap.
/// </summary>
public sealed class ProgressBarView : Component
{
    internal RectTransform? _fillRoot;
    internal Image? _fillLeft;
    internal Image? _fillRight;
    internal Image? _fillCenter;
    private float _maxFillLeft = 0.5f;

    private float _leftWidth;
    private float _rightWidth;
    private float _centerWidth;
    private float _totalWidth;
    private float _rightStartPixel;

    public float Progress { get; private set; }

    /// <summary>Reads the widths of the bar and its three parts as laid out now.</summary>
    public void CacheWidth()
    {
        _leftWidth = _fillLeft?.Rect.Width ?? 0f;
        _rightWidth = _fillRight?.Rect.Width ?? 0f;
        _centerWidth = _fillCenter?.Rect.Width ?? 0f;
        _totalWidth = _fillRoot?.Width ?? 0f;
        _rightStartPixel = _totalWidth - _rightWidth;
    }

    public void SetProgress(float value)
    {
        Progress = value;
        // Widths read before the bar was laid out in its window are stale, not zero: measure again
        // whenever the bar's width is not the one measured.
        if (Views.Progress.Approximately(_totalWidth, 0f) || IsResized())
            CacheWidth();
        var filled = _totalWidth * value;
        var cap = _maxFillLeft * _leftWidth;
        SetFill(_fillLeft, filled / cap * 0.5f);
        SetFill(_fillCenter, (filled - cap) / _centerWidth);
        // The right cap fills as the mirror of the left one, so it is measured by the left cap's width.
        SetFill(_fillRight, filled <= _rightStartPixel ? 0f : (filled - _rightStartPixel) / cap * 0.5f);
    }

    /// <summary>The fill's tint.</summary>
    public Color FillColor => _fillCenter?.Color ?? Color.White;

    /// <summary>Tints the fill: its caps and its centre alike.</summary>
    public void SetColor(Color colour)
    {
        foreach (var part in new[] { _fillLeft, _fillCenter, _fillRight })
        {
            if (part != null)
                part.Color = colour;
        }
    }

    protected override void OnEnable()
    {
        if (Views.Progress.Approximately(_totalWidth, 0f))
        {
            CacheWidth();
            SetProgress(0f);
        }
    }

    // A layout that settles after the value was set (a row placed in its list) redraws the fill.
    protected override void LateUpdate()
    {
        if (IsResized())
            SetProgress(Progress);
    }

    private bool IsResized() =>
        _fillRoot != null && (_fillRoot.Width != _totalWidth
            || (_fillLeft?.Rect.Width ?? 0f) != _leftWidth || (_fillCenter?.Rect.Width ?? 0f) != _centerWidth);

    private static void SetFill(Image? image, float amount)
    {
        if (image != null)
            image.FillAmount = float.IsNaN(amount) ? 0f : amount;
    }
}
