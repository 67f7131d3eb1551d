using System.Numerics;

namespace Platform.UI;

public enum CanvasMode
{
    /// <summary>Covers the window, drawn over the world.</summary>
    Screen,
    /// <summary>Its direct children stand at the world positions of their transforms, seen through the
    /// main camera, and keep their on-screen size.</summary>
    World,
}

/// <summary>The root of a UI tree. Canvases draw in <see cref="SortOrder"/> (higher on top), after the world.</summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private CanvasMode _mode;

    internal bool LayoutDirty = true;
    internal int Order; // registration order, to keep equal sort orders stable
    internal Vector2 ScreenSize;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            UiSystem.CanvasOrderDirty = true;
        }
    }

    public CanvasMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            LayoutDirty = true;
        }
    }

    /// <summary>UI units to window pixels, as of the last UI pass.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    private RectTransform? _rect;

    /// <summary>The element's rectangle (added with the component when missing).</summary>
    public RectTransform Rect => _rect ??= UiSystem.RectOf(Owner);

    /// <summary>True when no canvas sits above this one; only root canvases draw (nested ones are part of their root).</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.Owner.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return false;
            return true;
        }
    }

    protected override void OnEnable()
    {
        Rect.OwnCanvas = this;
        Rect.ForgetCanvas();
        LayoutDirty = true;
        UiSystem.AddCanvas(this);
    }

    protected override void OnDisable()
    {
        UiSystem.RemoveCanvas(this);
        if (Rect.OwnCanvas == this) Rect.OwnCanvas = null;
        Rect.ForgetCanvas();
    }
}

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

/// <summary>Fades a whole branch and can make it ignore the pointer or its buttons.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of everything below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every selectable below not interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True stops groups above from affecting this branch.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected override void OnEnable() => UiSystem.RectOf(Owner).Group = this;

    protected override void OnDisable()
    {
        var rt = Owner.GetComponent<RectTransform>();
        if (rt != null && rt.Group == this) rt.Group = null;
    }
}

/// <summary>Clips everything below to this element's rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component
{
    /// <summary>Pixels added around the clip.</summary>
    public float Padding { get; set; }

    protected override void OnEnable() => UiSystem.RectOf(Owner).Mask = this;

    protected override void OnDisable()
    {
        var rt = Owner.GetComponent<RectTransform>();
        if (rt != null && rt.Mask == this) rt.Mask = null;
    }
}
