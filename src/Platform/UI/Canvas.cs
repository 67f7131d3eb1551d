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

    /// <summary>Layout passes run over this canvas so far; for tests and benchmarks.</summary>
    public int LayoutRuns { get; internal set; }

    /// <summary>Widgets of this world canvas laid out on their own so far (one whose content or size
    /// changed, the rest left as they were); for tests and benchmarks.</summary>
    public int WidgetLayoutRuns { get; internal set; }

    // A world canvas's widgets (the root's children) stand each on its own: the ones to lay out again,
    // and whether the root's own rectangle is.
    internal readonly List<RectTransform> DirtyWidgets = new();
    internal bool RootDirty;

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
