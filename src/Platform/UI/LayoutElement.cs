/*
 * Holds size overrides that take the place of what an element's content asks for. While enabled it
 * is linked from the owner's RectTransform, where LayoutGroup.Collect reads IgnoreLayout. Apply
 * merges the overrides into given sizes one axis at a time, and a changed value marks layout
 * dirty.
 */
namespace Platform.UI;

/// <summary>Overrides what an element asks of its layout group; -1 leaves a value to the content.</summary>
public sealed class LayoutElement : Component
{
    private float _minW = -1f, _minH = -1f, _prefW = -1f, _prefH = -1f, _flexW = -1f, _flexH = -1f;
    private bool _ignore;

    public float MinWidth { get => _minW; set => Set(ref _minW, value); }
    public float MinHeight { get => _minH; set => Set(ref _minH, value); }
    public float PreferredWidth { get => _prefW; set => Set(ref _prefW, value); }
    public float PreferredHeight { get => _prefH; set => Set(ref _prefH, value); }
    public float FlexibleWidth { get => _flexW; set => Set(ref _flexW, value); }
    public float FlexibleHeight { get => _flexH; set => Set(ref _flexH, value); }

    /// <summary>The parent's layout group leaves this element alone.</summary>
    public bool IgnoreLayout
    {
        get => _ignore;
        set
        {
            if (_ignore == value) return;
            _ignore = value;
            Dirty();
        }
    }

    internal AxisSizes Apply(int axis, AxisSizes s)
    {
        var min = axis == 0 ? _minW : _minH;
        var pref = axis == 0 ? _prefW : _prefH;
        var flex = axis == 0 ? _flexW : _flexH;
        // Each value is tested alone and zero counts as an override: content (30, 80, 1) with
        // preferred 120 and flexible 0 set gives (30, 120, 0).
        return new AxisSizes(min >= 0f ? min : s.Min, pref >= 0f ? pref : s.Preferred, flex >= 0f ? flex : s.Flexible);
    }

    protected override void OnEnable()
    {
        UiSystem.RectOf(Owner).Element = this;
        Dirty();
    }

    protected override void OnDisable()
    {
        var rt = Owner.GetComponent<RectTransform>();
        // Clears the link only while it still points here, so an element registered later keeps
        // its place.
        if (rt != null && rt.Element == this) rt.Element = null;
        Dirty();
    }

    private void Set(ref float f, float v)
    {
        if (f == v) return;
        f = v;
        Dirty();
    }

    private void Dirty()
    {
        if (OwnerRef == null) return;
        var rt = Owner.GetComponent<RectTransform>();
        rt?.SetLayoutDirty();
        // The parent's group divides its space among its children, so it has to be laid out again
        // too.
        rt?.ParentRect?.SetLayoutDirty();
    }
}
