using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Core.Settings;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>The paged list of the what's-new pages.</summary>
public sealed class WhatsNewScrollView : DynamicScrollView<WhatsNewData>
{
}

/// <summary>One page: picture, title and text; it shrinks and fades a little as it leaves the centre.</summary>
public sealed class WhatsNewItem : DynamicScrollCell<WhatsNewData>
{
    public Image? _image;
    public Text? _titleText;
    public Text? _descriptionText;
    public RectTransform? _body;
    private float _currentPosition;

    public float CurrentPosition => _currentPosition;

    public override void UpdateContent(WhatsNewData data)
    {
        if (_image != null)
            _image.Sprite = data.Sprite != null ? WindowTheme.Icon(data.Sprite) : null;
        Get.LocalizationUtils.SetLocalizeText(_titleText, new LocalizationPair { Key = data.TitleKey ?? "", ESheet = ESheet.WhatsNew }, true);
        Get.LocalizationUtils.SetLocalizeText(_descriptionText, new LocalizationPair { Key = data.DescriptionKey ?? "", ESheet = ESheet.WhatsNew }, true);
    }

    public override void UpdatePosition(float position)
    {
        _currentPosition = position;
        Apply();
    }

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (_body == null)
            return;
        var away = Math.Clamp(MathF.Abs(_currentPosition), 0f, 1f);
        _body.Transform.LocalScale = Vector3.One * (1f - 0.12f * away);
    }
}

/// <summary>
/// The news of a game version as pages with a row of dots: the "previous" hint only on the first
/// page, the start-playing button only on the last. The back key, the dimmer and the start-playing
/// button close it; the page shown is kept between showings.
/// </summary>
public sealed class WhatsNewWindow : AbstractPopupBase
{
    public WhatsNewScrollView? _scrollView;
    public SceneObject? _prevInactive;
    public Button? _letsPlay;
    public RectTransform? _pointHolder;
    public string _pointTemplate = TemplatePath.UI_WatsNewPoint;

    private List<WhatsNewData>? _watsNewDataList;
    private ViewPool<UiCarouselPoint>? _itemsPool;
    private readonly List<UiCarouselPoint> _points = new();
    private int _currentIndex;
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
        _itemsPool ??= new ViewPool<UiCarouselPoint>(_pointHolder?.Transform, _pointTemplate);
        foreach (var point in _points)
        {
            if (_onPoint != null)
                point.OnClick -= _onPoint;
            _itemsPool.ReleaseView(point);
        }
        _points.Clear();
        _watsNewDataList = args as List<WhatsNewData>;
        var pages = _watsNewDataList ?? new List<WhatsNewData>();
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
