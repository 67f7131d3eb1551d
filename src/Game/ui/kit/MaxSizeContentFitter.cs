using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Sizes its rectangle to its content, as a content-size fitter does, but never past a maximum width and height.</summary>
public sealed class MaxSizeContentFitter : Component
{
    private FitMode m_HorizontalFit;
    private FitMode m_VerticalFit;
    /// <summary>-1: no maximum.</summary>
    internal float m_MaxWidth = -1f;
    private float m_MaxHeight = -1f;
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
