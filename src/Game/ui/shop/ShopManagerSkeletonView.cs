using Platform;

namespace Game.Ui.ShopViews;

/// <summary>A manager's animated figure on an offer: it moves while the offer is animated and freezes when it is not.</summary>
public sealed class ShopManagerSkeletonView : Component
{
    internal FrameAnimation? _skeletonGraphic;
    internal bool _resetOnEnable;

    public bool IsAnimated => _skeletonGraphic is { TimeScale: > 0f };

    protected override void OnEnable()
    {
        SetAnimated(true);
        if (_resetOnEnable)
            _skeletonGraphic?.Restart();
    }

    public void SetAnimated(bool isAnimated)
    {
        if (_skeletonGraphic != null)
            _skeletonGraphic.TimeScale = isAnimated ? 1f : 0f;
    }
}
