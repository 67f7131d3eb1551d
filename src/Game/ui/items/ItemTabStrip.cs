using System.Collections;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>
/// The building tabs of the items and the merge window: the strip eased to a tab, and the two arrows
/// that point at tabs with a badge out of sight. While its window shows, a routine on the shared
/// runner looks once a frame, at its end, for the first such tab on each side.
/// </summary>
public sealed class ItemTabStrip : Component
{
    public const float ScrollSeconds = 0.25f;

    private ScrollView? _scroll;
    private Button? _leftArrow;
    private Button? _rightArrow;
    private RectTransform? _leftMarker;
    private RectTransform? _rightMarker;
    private RoutineHandle? _badgeRoutine;
    private Tween? _scrollTween;

    /// <summary>The first tab in tab order whose badge is left of the left marker, as the routine last saw it.</summary>
    public ItemSlotTypeButton? LeftSlotWithBadge { get; private set; }

    /// <summary>The same on the right side.</summary>
    public ItemSlotTypeButton? RightSlotWithBadge { get; private set; }

    public bool IsScrolling => _scrollTween != null;

    public bool LeftArrowShown => _leftArrow?.Owner.ActiveSelf == true;

    public bool RightArrowShown => _rightArrow?.Owner.ActiveSelf == true;

    internal Button? LeftArrow => _leftArrow;

    internal Button? RightArrow => _rightArrow;

    internal ScrollView? Scroll => _scroll;

    internal void Wire(ScrollView scroll, Button left, Button right, RectTransform leftMarker, RectTransform rightMarker)
    {
        _scroll = scroll;
        _leftArrow = left;
        _rightArrow = right;
        _leftMarker = leftMarker;
        _rightMarker = rightMarker;
    }

    /// <summary>(Re)starts the badge routine over the window's <paramref name="tabs"/>; one left from an earlier showing stops first.</summary>
    public void StartBadgeRoutine(Func<IReadOnlyList<ItemSlotTypeButton>> tabs)
    {
        StopBadgeRoutine();
        _badgeRoutine = RoutineHelper.Routine(BadgeRoutine(tabs), RoutinePlace.Undefined);
    }

    public void StopBadgeRoutine()
    {
        RoutineHelper.Stop(_badgeRoutine);
        _badgeRoutine = null;
    }

    private IEnumerator BadgeRoutine(Func<IReadOnlyList<ItemSlotTypeButton>> tabs)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            UpdateArrows(tabs());
        }
    }

    /// <summary>Which tabs with a badge lie beyond each marker, and the arrows shown for them.</summary>
    public void UpdateArrows(IReadOnlyList<ItemSlotTypeButton> tabs)
    {
        LeftSlotWithBadge = null;
        RightSlotWithBadge = null;
        if (_leftMarker != null && _rightMarker != null)
        {
            var left = _leftMarker.ScreenPosition.X;
            var right = _rightMarker.ScreenPosition.X;
            foreach (var tab in tabs)
            {
                if (!tab.IsBadgeActive() || !tab.Owner.ActiveInHierarchy) continue;
                var x = BadgeScreenX(tab);
                if (LeftSlotWithBadge == null && x < left) LeftSlotWithBadge = tab;
                if (RightSlotWithBadge == null && x > right) RightSlotWithBadge = tab;
            }
        }
        _leftArrow?.Owner.SetActive(LeftSlotWithBadge != null);
        _rightArrow?.Owner.SetActive(RightSlotWithBadge != null);
    }

    // The badge sits on the tab's top right corner.
    private static float BadgeScreenX(ItemSlotTypeButton tab) => UiSystem.RectOf(tab.Owner).GetScreenRect().XMax;

    /// <summary>Switches on the tab the arrow of that side leads to and eases the strip to it.</summary>
    public void ScrollToSlotWithBadge(bool fromLeftSide)
    {
        var tab = fromLeftSide ? LeftSlotWithBadge : RightSlotWithBadge;
        if (tab == null) return;
        tab.ForceChangeTab();
        ScrollTo(tab);
    }

    /// <summary>Eases the strip so that <paramref name="tab"/> stands in the middle of its mask.</summary>
    public void ScrollTo(ItemSlotTypeButton? tab)
    {
        if (tab == null || _scroll?.Content == null) return;
        var scroll = _scroll;
        var target = ScrollRectUtils.GetRectNormalizedPosition(UiSystem.RectOf(tab.Owner), scroll, scroll.Rect, ScrollRectCentering.Center, System.Numerics.Vector3.Zero).X;
        _scrollTween?.Kill();
        scroll.StopMovement();
        var tween = Tweens.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, target, ScrollSeconds).SetEase(Ease.CubicOut);
        void Forget()
        {
            if (_scrollTween == tween) _scrollTween = null;
        }
        tween.OnComplete(Forget).OnKill(Forget);
        _scrollTween = tween;
    }

    public void KillScroll() => _scrollTween?.Kill();
}
