/*
 * Shows a list of news pages, passed as the show argument, with one dot per pooled view and
 * controls that depend on the page. OnEnable subscribes to the scroll view's selected index and
 * OnDisable unsubscribes. OnShow returns the old dots to the pool, fills the scroll view and takes
 * new dots. Every page change ends in OnSelectedIndexChanged, which stores the index and repaints
 * the dots, the hint and the start button; a tap on a dot goes the other way, through SelectCell.
 */
using Game.Core.Popups;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Ui.Kit;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// The news of a game version as pages with a row of dots: the "previous" hint only on the first
/// page, the start-playing button only on the last. The back key, the dimmer and the start-playing
/// button close it; the page shown is kept between showings.
/// </summary>
public sealed partial class WhatsNewWindow : AbstractPopupBase
{
    internal WhatsNewScrollView? _scrollView;
    internal SceneObject? _prevInactive;
    internal Button? _letsPlay;
    private RectTransform? _pointHolder;
    private string _pointTemplate = TemplatePath.UI_WatsNewPoint;

    private List<WhatsNewData>? _watsNewDataList;
    private ViewPool<UiCarouselPoint>? _itemsPool;
    private readonly List<UiCarouselPoint> _points = new();
    private int _currentIndex;
    /// <summary>
    /// Kept so that OnDisable removes the same delegate instance that OnEnable added.
    /// </summary>
    private Action<int>? _onSelected;
    private Action<UiCarouselPoint>? _onPoint;

    public override PopupType Type => PopupType.WhatsNewWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public int CurrentIndex => _currentIndex;

    public IReadOnlyList<UiCarouselPoint> Points => _points;

    protected override void OnEnable()
    {
        if (_scrollView != null)
            _scrollView.SelectedIndex.AddListener(_onSelected ??= OnSelectedIndexChanged, false);
    }

    protected override void OnDisable()
    {
        if (_scrollView != null && _onSelected != null)
            _scrollView.SelectedIndex.RemoveListener(_onSelected);
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Created on the first show, when the template has already set the dot holder, and reused
        // by later shows.
        _itemsPool ??= new ViewPool<UiCarouselPoint>(_pointHolder?.Transform, _pointTemplate);
        foreach (var point in _points)
        {
            // A pooled dot can come back in the next loop, so its handler is taken off first;
            // otherwise one tap would call OnPointClick twice.
            if (_onPoint != null)
                point.OnClick -= _onPoint;
            _itemsPool.ReleaseView(point);
        }
        _points.Clear();
        // An argument of another type, or null, gives null here: the window then has no pages and
        // the start button stays hidden.
        _watsNewDataList = args as List<WhatsNewData>;
        var pages = _watsNewDataList ?? new List<WhatsNewData>();
        // The kept index may lie past a shorter list: index 4 with 3 pages goes back to 0.
        if (_currentIndex >= pages.Count)
            _currentIndex = 0;
        if (_scrollView != null)
        {
            _scrollView.UpdateData(pages);
            _scrollView.SelectCell(_currentIndex);
        }
        foreach (var _ in pages)
        {
            var point = _itemsPool.GetView(true);
            if (point == null)
                continue;
            point.OnClick += _onPoint ??= OnPointClick;
            _points.Add(point);
        }
        // Called directly because the new dots were added after SelectCell, so a notification
        // raised there could not have painted them.
        OnSelectedIndexChanged(_currentIndex);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_letsPlay, HandleCloseButton);
        MapButton(_darkBackground, HandleCloseButton);
    }

    public void OnSelectedIndexChanged(int index)
    {
        _currentIndex = index;
        _prevInactive.SetActiveSafe(index == 0);
        // With 3 pages only index 2 shows the button; with a single page, index 0 shows both the
        // hint and the button.
        _letsPlay?.Owner.SetActive(_watsNewDataList != null && index == _watsNewDataList.Count - 1);
        for (var i = 0; i < _points.Count; i++)
            _points[i].SetState(i == _currentIndex);
    }

    private void OnPointClick(UiCarouselPoint point)
    {
        var index = _points.IndexOf(point);
        if (index >= 0)
            _scrollView?.SelectCell(index);
    }
}
