/*
 * Lists the game's locations in a scrolling column. OnShow fills it with pooled rows in the order
 * of AllLocations, and OnShowLate starts a delayed scroll to TargetRow, with TopAlignedPosition
 * working out where to stop. OnHide hands the rows back to the pool. _rows holds just the rows in
 * use, and _scrollTweener is set when a scroll is requested.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Views;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// Every location of the game as a column of rows; on opening it scrolls to the newest location
/// that can be visited. It closes itself when a location has finished loading.
/// </summary>
public sealed partial class LocationsWindow : AbstractPopupBase
{
    public const float ScrollDelay = 0.2f;
    public const float ScrollDuration = 0.25f;

    private RectTransform? _locationWidgetsRoot;
    private ScrollView? _scrollRect;
    private RectTransform? _scrollMaskRect;

    private ViewPool<LocationWindowItemWidget>? _locationWidgetsPool;
    private bool _isInited;
    private Sequence? _scrollTweener;
    private readonly List<LocationWindowItemWidget> _rows = new();

    public override PopupType Type => PopupType.LocationsWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public IReadOnlyList<LocationWindowItemWidget> Rows => _rows;

    /// <summary>Whether a scroll to the target row is under way.</summary>
    public bool IsScrolling => _scrollTweener != null;

    private void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _locationWidgetsPool = new ViewPool<LocationWindowItemWidget>(_locationWidgetsRoot?.Transform, TemplatePath.UI_LocationWindowItem);
        // Kept while the window is disabled, so it must be made only once; _isInited sees to that.
        Subscribe<EventLocationLoaded>(_ => Hide(), unsubOnDisable: false);
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        Init();
        // A window shown again while open would otherwise list its locations twice.
        ReleaseRows();
        foreach (var origin in Get.ViewVars.AllLocations.Value)
        {
            var row = _locationWidgetsPool!.GetView(true);
            if (row == null) continue;
            // A pooled view may sit anywhere under the root, so its place is set; a null view is
            // skipped above and leaves no gap.
            row.Transform.SiblingIndex = _rows.Count;
            row.Set(origin);
            _rows.Add(row);
        }
    }

    protected override void OnShowLate() => ScrollToTarget();

    protected override void OnHide()
    {
        base.OnHide();
        ReleaseRows();
    }

    /// <summary>The row the list scrolls to: the last visitable one, else the last completed one.</summary>
    public LocationWindowItemWidget? TargetRow() =>
        _rows.LastOrDefault(r => r.Origin?.LocationItemState.Value == LocationState.AvailableToVisit) ??
        _rows.LastOrDefault(r => r.Origin?.LocationItemState.Value == LocationState.CompletedAndLocked);

    private void ScrollToTarget()
    {
        var target = TargetRow();
        if (target == null || _scrollRect == null) return;
        _scrollTweener?.Kill();
        var sequence = Tweens.Sequence();
        sequence.AppendInterval(ScrollDelay)
            .AppendCallback(() =>
            {
                // Stops a sequence that was replaced or released in the meantime from moving the
                // list.
                if (_scrollTweener != sequence) return;
                var goal = TopAlignedPosition(target);
                var tween = _scrollRect.ScrollTo(new System.Numerics.Vector2(_scrollRect.HorizontalNormalizedPosition, goal), ScrollDuration)
                    .SetEase(Ease.CubicOut)
                    .OnComplete(() => _scrollTweener = null)
                    .OnKill(() => _scrollTweener = null);
                _ = tween;
            });
        sequence.OnKill(() =>
        {
            // Clears its own entry only, so killing an old sequence cannot wipe a newer one.
            if (_scrollTweener == sequence) _scrollTweener = null;
        });
        _scrollTweener = sequence;
    }

    /// <summary>The vertical scroll position (1 the top) at which the row's top meets the top of the visible area.</summary>
    public float TopAlignedPosition(LocationWindowItemWidget row)
    {
        var content = _scrollRect?.Content;
        var view = _scrollMaskRect ?? _scrollRect?.Viewport;
        if (content == null || view == null) return 1f;
        // Rows just added have no final place until the layout runs, and the measurements below
        // need it.
        UiLayout.ForceRebuild(content);
        var rowRect = UiSystem.RectOf(row.Owner);
        var overflow = content.Rect.Height - view.Rect.Height;
        if (overflow <= 0f) return 1f;
        var fromTop = content.GetScreenRect().YMin;
        var rowTop = rowRect.GetScreenRect().YMin;
        var scale = content.GetScreenRect().Height / MathF.Max(content.Rect.Height, 1f);
        // Turns screen distance back into layout units: at scale 0.5, a row 162 lower on the
        // screen is 324 down the content.
        var offset = (rowTop - fromTop) / MathF.Max(scale, 1e-6f);
        // With content 1920 and view 1320 high, overflow is 600: a row at 324 gives 1 - 0.54 =
        // 0.46, and one at 648 would give -0.08 and stops at 0, the bottom.
        return Math.Clamp(1f - offset / overflow, 0f, 1f);
    }

    private void ReleaseRows()
    {
        _scrollTweener?.Kill();
        _scrollTweener = null;
        foreach (var row in _rows) _locationWidgetsPool?.ReleaseView(row);
        _rows.Clear();
    }
}
