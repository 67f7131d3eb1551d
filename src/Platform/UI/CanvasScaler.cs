using System.Numerics;

namespace Platform.UI;

public enum ScaleMode
{
    /// <summary>One UI unit is one pixel times <see cref="CanvasScaler.ConstantScale"/>.</summary>
    ConstantPixelSize,
    /// <summary>Scaled so the reference resolution fits inside the window; the longer side gains room.</summary>
    FitReference,
    /// <summary>Scaled between matching the width (0) and the height (1) of the reference.</summary>
    MatchWidthOrHeight,
}

/// <summary>How a canvas grows with the window: by default the reference 1080 × 1920 fits inside it.</summary>
public sealed class CanvasScaler : Component
{
    private Vector2 _reference = new(1080f, 1920f);
    private ScaleMode _mode = ScaleMode.FitReference;
    private float _match = 0.5f;
    private float _constant = 1f;

    public Vector2 ReferenceResolution
    {
        get => _reference;
        set
        {
            _reference = Vector2.Max(value, Vector2.One);
            Dirty();
        }
    }

    public ScaleMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            Dirty();
        }
    }

    /// <summary>0 follows the width, 1 the height (for <see cref="ScaleMode.MatchWidthOrHeight"/>).</summary>
    public float Match
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            Dirty();
        }
    }

    public float ConstantScale
    {
        get => _constant;
        set
        {
            _constant = MathF.Max(0.01f, value);
            Dirty();
        }
    }

    public float ScaleFor(int width, int height)
    {
        var w = Math.Max(1, width);
        var h = Math.Max(1, height);
        return _mode switch
        {
            ScaleMode.ConstantPixelSize => _constant,
            ScaleMode.MatchWidthOrHeight => MathF.Pow(2f,
                float.Lerp(MathF.Log2(w / _reference.X), MathF.Log2(h / _reference.Y), _match)),
            _ => MathF.Min(w / _reference.X, h / _reference.Y),
        };
    }

    private void Dirty()
    {
        var c = OwnerRef?.GetComponent<Canvas>();
        if (c != null) c.LayoutDirty = true;
    }
}
