/*
 * Turns a pointer press or drag into a number within a range and shows it by moving the anchors of
 * two optional rects. Pointer input goes through FromPointer, which makes a fraction for
 * NormalizedValue; that becomes a Value and ends in Set, as do changes to the range or the
 * rounding. Set alone writes the stored value, then redraws through Show and raises ValueChanged.
 */
using System.Numerics;

namespace Platform.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, set by dragging along the element.</summary>
public sealed class Slider : Selectable, IDragBegin, IDrag
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            // The stored value is run through Set again so it fits the new range; listeners hear
            // of it only if that moved it.
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set
        {
            _whole = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A range of 10 to 0 still works:
        // value 3 gives (3 - 10) / (0 - 10) = 0.7.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPress(PointerEvent e)
    {
        base.OnPress(e);
        if (IsInteractable) FromPointer(e.Position);
    }

    public void OnDragBegin(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable) FromPointer(e.Position);
    }

    private void FromPointer(Vector2 screen)
    {
        if (!Rect.ScreenToLocal(screen, out var local)) return;
        var r = Rect.Rect;
        // With a left edge at -100 and a width of 200, local x 50 gives 0.75, or 0.25 from right
        // to left. A pointer beyond the ends gives a fraction outside 0 to 1, which
        // NormalizedValue clamps.
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.X) / MathF.Max(r.Width, 1e-6f),
            SliderDirection.RightToLeft => 1f - (local.X - r.X) / MathF.Max(r.Width, 1e-6f),
            SliderDirection.BottomToTop => (local.Y - r.Y) / MathF.Max(r.Height, 1e-6f),
            _ => 1f - (local.Y - r.Y) / MathF.Max(r.Height, 1e-6f),
        };
        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are ordered
        // first.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (_whole) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        // Runs even for an unchanged value, since a new range moves the fraction: 5 is halfway in
        // 0 to 10 but a quarter in 0 to 20.
        Show();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    private void Show()
    {
        var t = NormalizedValue;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (horizontal)
            {
                if (reversed) min.X = 1f - t;
                else max.X = t;
            }
            else
            {
                if (reversed) min.Y = 1f - t;
                else max.Y = t;
            }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var a = reversed ? 1f - t : t;
            var min = horizontal ? new Vector2(a, 0f) : new Vector2(0f, a);
            var max = horizontal ? new Vector2(a, 1f) : new Vector2(1f, a);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
