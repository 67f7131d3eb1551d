using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Keeps a panel inside the screen's safe area, away from notches and rounded corners; read once, on its first frame.</summary>
public sealed class CanvasSafeArea : Component
{
    public RectTransform? _panel;
    private bool _applied;

    protected override void Awake() => _panel ??= Owner.GetComponent<RectTransform>();

    protected override void Update()
    {
        if (_applied)
            return;
        _applied = true;
        if (GameHost.Current is { } host)
            Apply(host.SafeArea, host.ScreenWidth, host.ScreenHeight);
    }

    /// <summary>Anchors the panel to <paramref name="safeArea"/>, in pixels of a screen of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public void Apply(Rect safeArea, float width, float height)
    {
        if (_panel == null)
            return;
        var w = MathF.Max(1f, width);
        var h = MathF.Max(1f, height);
        _panel.AnchorMin = new Vector2(safeArea.X / w, safeArea.Y / h);
        _panel.AnchorMax = new Vector2((safeArea.X + safeArea.Width) / w, (safeArea.Y + safeArea.Height) / h);
    }
}

/// <summary>A child position of a <see cref="SharedRectVerticalGroup"/> with a fixed height.</summary>
public sealed class SpecialElement
{
    public int Index = -1;
    public float Size = 200f;
}

/// <summary>
/// Stacks its children from the top: the children named by a special element get its height, the
/// others share what is left equally. Margins and spacing are not applied.
/// </summary>
public sealed class SharedRectVerticalGroup : LayoutGroup
{
    public List<SpecialElement> _specialElements = new();

    public float? GetSpecialElement(int index)
    {
        if (index < 0 || index >= _specialElements.Count)
            return null;
        return Find(index)?.Size;
    }

    public void SetSpecialElement(int index, float size)
    {
        if (Find(index) is not { } element)
            return;
        element.Size = size;
        // The layout pass now, not at the next frame.
        UiLayout.ForceRebuild(Rect);
    }

    protected override AxisSizes ComputeSizes(int axis) => new(0f, 0f, 0f);

    protected override void Arrange(int axis)
    {
        if (axis == 0)
            return;
        Collect();
        var children = LayoutChildren;
        var fixedSum = 0f;
        var ordinary = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (Find(i) is { } special)
                fixedSum += special.Size;
            else
                ordinary++;
        }
        var shared = ordinary > 0 ? (GroupRect.Height - fixedSum) / ordinary : 0f;
        var y = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var height = Find(i)?.Size ?? shared;
            Place(children[i], 1, y, height);
            y += height;
        }
    }

    protected override void OnCloned() => _specialElements = _specialElements.ConvertAll(e => new SpecialElement { Index = e.Index, Size = e.Size });

    private SpecialElement? Find(int index)
    {
        foreach (var element in _specialElements)
        {
            if (element.Index == index)
                return element;
        }
        return null;
    }
}

/// <summary>Sizes its rectangle to its content, as a content-size fitter does, but never past a maximum width and height.</summary>
public sealed class MaxSizeContentFitter : Component
{
    public FitMode m_HorizontalFit;
    public FitMode m_VerticalFit;
    /// <summary>-1: no maximum.</summary>
    public float m_MaxWidth = -1f;
    public float m_MaxHeight = -1f;
    private RectTransform? _rect;
    private ContentSizeFitter? _fitter;

    public FitMode horizontalFit
    {
        get => m_HorizontalFit;
        set
        {
            if (m_HorizontalFit == value)
                return;
            m_HorizontalFit = value;
            SetDirty();
        }
    }

    public FitMode verticalFit
    {
        get => m_VerticalFit;
        set
        {
            if (m_VerticalFit == value)
                return;
            m_VerticalFit = value;
            SetDirty();
        }
    }

    private RectTransform OwnRect => _rect ??= Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    protected override void OnEnable()
    {
        _fitter ??= Owner.GetComponent<ContentSizeFitter>() ?? Owner.AddComponent<ContentSizeFitter>();
        _fitter.Enabled = true;
        SetDirty();
    }

    protected override void OnDisable()
    {
        if (_fitter != null)
            _fitter.Enabled = false;
        OwnRect.SetLayoutDirty();
    }

    /// <summary>Applies the fit modes and maxima and lays the rectangle out now, while active.</summary>
    public void SetDirty()
    {
        if (!IsActiveAndEnabled || _fitter == null)
            return;
        _fitter.HorizontalFit = m_HorizontalFit;
        _fitter.VerticalFit = m_VerticalFit;
        _fitter.MaxWidth = m_MaxWidth;
        _fitter.MaxHeight = m_MaxHeight;
        UiLayout.ForceRebuild(OwnRect);
    }
}
