using System.Numerics;
using Game.Core.Settings;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// Shows one of several object views at a time in a fixed slot: slides to the next every
/// <see cref="_animCooldown"/> seconds, lets the player swipe between them and shows a dot per
/// object. A slide moves the shown object under the hidden holder and the next one under the active
/// holder, each keeping its place on screen and then gliding to the holder's origin, so where the
/// holders sit decides the direction.
/// </summary>
public sealed partial class UiCarouselView : Component
{
    internal RectTransform? _pointHolder;
    internal RectTransform? _activeHolder;
    internal RectTransform? _hiddenHolder;
    private float _animCooldown = 20f;
    private float _animTime = 1.5f;
    private Vector2 _direction = new(1f, 0f);
    internal bool _isPointHolderActive;
    private string _pointTemplate = TemplatePath.UI_CarouselPoint;

    private ViewPool<UiCarouselPoint>? _itemsPool;
    private readonly List<UiCarouselObjectView> _carouselObjects = new();
    private readonly List<UiCarouselPoint> _points = new();
    private UiCarouselObjectView? _currentObject;
    private int _currentIndex;
    private float _sinceAdvance;
    // The slide's three tweens are made once and played again for every slide: the outgoing object
    // gliding away, the wait before the next comes in (as long as the glide), and the incoming one.
    private ValueTween<Vector2>? _outTween;
    private ValueTween<float>? _waitTween;
    private ValueTween<Vector2>? _inTween;
    private RectTransform? _outgoing;
    private RectTransform? _incoming;
    private float _slideSpeed = 1f;
    private float _waited;
    private bool _sliding;
    private Action<UiCarouselPoint>? _onPointClick;
    private Action<Vector2>? _onSwipe;

    public IReadOnlyList<UiCarouselObjectView> Objects => _carouselObjects;

    public IReadOnlyList<UiCarouselPoint> Points => _points;

    public UiCarouselObjectView? CurrentObject => _currentObject;

    public int CurrentIndex => _currentIndex;

    /// <summary>A slide is running.</summary>
    public bool IsSliding => _sliding;

    private ViewPool<UiCarouselPoint> Pool => _itemsPool ??= new ViewPool<UiCarouselPoint>(_pointHolder?.Transform, _pointTemplate);

    protected override void OnEnable() => RestartAutoAdvance();

    protected override void OnCloned()
    {
        base.OnCloned();
        // The tweens' closures belong to the carousel they were made for.
        _outTween = null;
        _waitTween = null;
        _inTween = null;
        _outgoing = null;
        _incoming = null;
        _sliding = false;
    }

    protected override void Update()
    {
        _sinceAdvance += FrameTime.DeltaTime;
        if (_sinceAdvance < _animCooldown)
            return;
        _sinceAdvance = 0f;
        if (_carouselObjects.Count <= 1)
            return;
        StartSlide(1f);
        _currentIndex++;
    }

    private void RestartAutoAdvance() => _sinceAdvance = 0f;

    public void AddToCarousel(UiCarouselObjectView view)
    {
        if (view == null || _carouselObjects.Contains(view))
            return;
        if (_hiddenHolder != null)
            view.RectTransform.SetParent(_hiddenHolder, false);
        view.Transform.LocalScale = Vector3.One;
        view.RectTransform.AnchoredPosition = Vector2.Zero;
        _carouselObjects.Add(view);

        var point = Pool.GetView(true);
        if (point != null)
        {
            point.OnClick += _onPointClick ??= OnPointClick;
            _points.Add(point);
        }
        view.SwipeAction += _onSwipe ??= OnSwipe;
        if (_points.Count == 1)
            StartSlide(1f);
        RefreshPoints();
        Owner.SetActive(_points.Count > 0);
    }

    public void RemoveFromCarousel(UiCarouselObjectView view)
    {
        if (view == null || !_carouselObjects.Remove(view))
            return;
        if (_onSwipe != null)
            view.SwipeAction -= _onSwipe;
        if (ReferenceEquals(view, _currentObject))
        {
            // The object leaves with the slide's tweens still on it: they end first.
            FinishRunningSlide();
            _currentObject = null;
            StartSlide(1f);
        }
        if (_points.Count > 0)
        {
            var point = _points[0];
            if (_onPointClick != null)
                point.OnClick -= _onPointClick;
            Pool.ReleaseView(point);
            _points.RemoveAt(0);
        }
        RefreshPoints();
        Owner.SetActive(_points.Count > 0);
    }

    /// <summary>
    /// Slides the shown object out and the one at the current index in. A slide still running is
    /// finished first, so never two objects rest in the active holder.
    /// </summary>
    private void StartSlide(float speed)
    {
        FinishRunningSlide();
        var wait = 0f;
        _slideSpeed = speed;
        if (_currentObject != null && _hiddenHolder != null)
        {
            wait = _animTime / speed;
            _outgoing = _currentObject.RectTransform;
            _outgoing.SetParent(_hiddenHolder, true);
            OutTween().Restart(Vector2.Zero, wait);
        }
        _sliding = true;
        WaitTween().Restart(1f, wait);
    }

    private ValueTween<Vector2> OutTween() => _outTween ??= Tweens.To(
        () => _outgoing != null ? _outgoing.AnchoredPosition : Vector2.Zero,
        v => { if (_outgoing != null) _outgoing.AnchoredPosition = v; }, Vector2.Zero, 0f).SetTarget(this);

    private ValueTween<float> WaitTween() => _waitTween ??= Tweens.To(() => _waited, v => _waited = v, 1f, 0f)
        .SetTarget(this).OnComplete(() => SlideIn(_slideSpeed));

    private ValueTween<Vector2> InTween() => _inTween ??= Tweens.To(
        () => _incoming != null ? _incoming.AnchoredPosition : Vector2.Zero,
        v => { if (_incoming != null) _incoming.AnchoredPosition = v; }, Vector2.Zero, 0f).SetTarget(this).OnComplete(() => _sliding = false);

    private void SlideIn(float speed)
    {
        var count = _carouselObjects.Count;
        if (_currentIndex >= count)
            _currentIndex = 0;
        else if (_currentIndex < 0)
            _currentIndex = count - 1;
        if (count > 0 && _activeHolder != null)
        {
            var incoming = _carouselObjects[_currentIndex];
            _currentObject = incoming;
            incoming.RectTransform.SetParent(_activeHolder, true);
            _incoming = incoming.RectTransform;
            InTween().Restart(Vector2.Zero, _animTime / speed);
        }
        else
        {
            _sliding = false;
        }
        RefreshPoints();
    }

    private void FinishRunningSlide()
    {
        if (!_sliding && _outTween is not { IsActive: true } && _inTween is not { IsActive: true })
            return;
        _outTween?.Kill(complete: true);
        _waitTween?.Kill(complete: true);
        _inTween?.Kill(complete: true);
        _sliding = false;
    }

    private void RefreshPoints()
    {
        _pointHolder?.Owner.SetActive(_points.Count >= 2 && _isPointHolderActive);
        if (_points.Count < 2)
            return;
        for (var i = 0; i < _points.Count; i++)
            _points[i].SetState(i == _currentIndex);
    }

    /// <summary>A swipe from any object: one step along <see cref="_direction"/> (the vertical axis counts the other way).</summary>
    public void OnSwipe(Vector2 drag)
    {
        if (_carouselObjects.Count <= 1 || _sliding)
            return;
        int step;
        if (_direction.X != 0f)
            step = drag.X * _direction.X > 0f ? 1 : -1;
        else
            step = drag.Y * _direction.Y > 0f ? -1 : 1;
        _currentIndex += step;
        RestartAutoAdvance();
        StartSlide(2f);
    }

    private void OnPointClick(UiCarouselPoint point)
    {
        var wanted = _points.IndexOf(point);
        if (wanted < 0 || wanted == _currentIndex)
            return;
        _currentIndex = wanted;
        RestartAutoAdvance();
        StartSlide(2f);
    }
}
