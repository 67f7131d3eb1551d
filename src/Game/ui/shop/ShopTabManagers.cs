using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Platform.Tweening;
using Platform.UI;
using Platform;

namespace Game.Ui.ShopViews;

/// <summary>
/// The managers tab: the single managers, the all-managers pack and the bundles on offer, each
/// bundle in the bar of its kind; the bundles' heading shows while any bar holds one.
/// </summary>
public sealed partial class ShopTabManagers : ShopTabBase
{
    public const float ScrollSeconds = 0.25f;

    internal ShopManagerBar? _shopManagerBar;
    internal ShopManagerPackView? _pack;
    internal SceneObject? _bundleButton;
    internal List<ShopBundleBar> _bundleBars = new();
    private Tween? _scrollTweener;
    private Action<Dictionary<IapEconomyData, Core.Save.ActiveIapModel>>? _onBundles;

    public ShopManagerBar? ManagerBar => _shopManagerBar;

    public ShopManagerPackView? Pack => _pack;

    public IReadOnlyList<ShopBundleBar> BundleBars => _bundleBars;

    public bool IsBundleSectionShown => _bundleButton is { ActiveSelf: true };

    public bool IsScrolling => _scrollTweener != null;

    protected override void OnCloned()
    {
        base.OnCloned();
        _scrollTweener = null;
        _onBundles = null;
    }

    public override void OnPopupShow()
    {
        Get.ViewVars.Bundles.AddListener(_onBundles ??= _ => RefreshBundles(), execute: false);
        RefreshBundles();
    }

    public override void OnPopupHide()
    {
        if (_onBundles != null)
            Get.ViewVars.Bundles.RemoveListener(_onBundles);
        _scrollTweener?.Kill();
    }

    /// <summary>Puts every bundle on offer for this kind of location into the first bar of its kind.</summary>
    public void RefreshBundles()
    {
        foreach (var bar in _bundleBars)
            bar.ClearContent();
        var location = Get.ViewVars.CurrentLocationType.Value;
        foreach (var (record, model) in Get.ViewVars.Bundles.Value)
        {
            if (record.LocationType != location && record.LocationType != LocationType.Regular)
                continue;
            _bundleBars.Find(b => b.Types.Contains(record.BundleType))?.AddBundle(record, model);
        }
        var count = 0;
        foreach (var bar in _bundleBars)
        {
            bar.UpdateView();
            count += bar.Containers.Count;
        }
        _bundleButton?.SetActive(count > 0);
    }

    /// <summary>Eases the list so that the offer of that manager stands in the middle of the view; none: nothing moves.</summary>
    public void ScrollToManager(ManagerOfferType type)
    {
        var view = _shopManagerBar?.Managers.FirstOrDefault(m => m.Type == type);
        if (view == null || _scrollRect == null || _scrollMaskRect == null)
            return;
        var target = UiSystem.RectOf(view.Owner);
        var scroll = _scrollRect;
        var position = ScrollRectUtils.GetRectNormalizedPosition(target, scroll, _scrollMaskRect, ScrollRectCentering.Center, System.Numerics.Vector3.Zero);
        _scrollTweener?.Kill();
        scroll.StopMovement();
        var tween = Tweens.To(() => scroll.NormalizedPosition, p => scroll.NormalizedPosition = p, position, ScrollSeconds).SetEase(Ease.CubicOut);
        void Forget()
        {
            if (_scrollTweener == tween)
                _scrollTweener = null;
        }
        tween.OnComplete(Forget).OnKill(Forget);
        _scrollTweener = tween;
    }
}
