using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>
/// A panel that slides in horizontally, stays a while and slides out; a new activation while it is
/// up only restarts its stay.
/// </summary>
public class NotifyWidget : Component
{
    private protected RectTransform? _root;
    internal float _appearDuration = 0.5f;
    internal float _visibleDuration = 2f;

    /// <summary>The hidden anchored x, then the shown one.</summary>
    private protected Vector2 _moveFromTo = new(1f, 1f);

    /// <summary>
    /// Hidden, the panel waits just past the window's edge on the side its hidden x points to, whatever
    /// the window's width (a fixed distance that is off a portrait screen lies on a landscape one).
    /// </summary>
    private protected bool _hideOffScreen;

    private Ease _appearEase = Ease.BackOut;
    private Ease _disappearEase = Ease.BackIn;
    private float _timeLeft;
    private bool _isContentShowed;
    private Tween? _move;

    public event Action? AnimationComplete;

    public bool IsContentShowed => _isContentShowed;

    public float TimeLeft => _timeLeft;

    public virtual void ActivateWidget(object? origin)
    {
        if (_timeLeft <= 0f)
            ShowContent(true);
        _timeLeft = _visibleDuration;
    }

    public void ForceHide()
    {
        _timeLeft = 0f;
        ShowContent(false);
    }

    public void ShowContent(bool show)
    {
        _isContentShowed = show;
        if (_root == null)
        {
            if (!show)
                AnimationComplete?.Invoke();
            return;
        }
        _move?.Kill();
        var hidden = HiddenX();
        if (show && !_root.Owner.ActiveSelf)
        {
            // It comes from where it waited, out of sight.
            _root.AnchoredPosition = new Vector2(hidden, _root.AnchoredPosition.Y);
            _root.Owner.SetActive(true);
        }
        var target = new Vector2(show ? _moveFromTo.Y : hidden, _root.AnchoredPosition.Y);
        var tween = _root.MoveTo(target, _appearDuration).SetEase(show ? _appearEase : _disappearEase);
        if (!show)
            tween.OnComplete(() =>
            {
                // Slid out, it is put away: nothing of it shows at any window size.
                _root.Owner.SetActive(false);
                AnimationComplete?.Invoke();
            });
        _move = tween;
    }

    /// <summary>The hidden anchored x of the root: the set one, or just past the window's edge.</summary>
    private float HiddenX()
    {
        if (!_hideOffScreen || _root?.ParentRect is not { } parent || _root.Canvas is not { } canvas || GameHost.Current is not { } host)
            return _moveFromTo.X;
        var scale = MathF.Max(0.01f, canvas.ScaleFactor);
        var box = parent.GetScreenRect();
        var anchor = box.X + box.Width * _root.AnchorMin.X;
        var width = _root.Rect.Width;
        const float gap = 40f;
        return _moveFromTo.X >= _moveFromTo.Y
            ? (host.ScreenWidth - anchor) / scale + width * _root.Pivot.X + gap
            : -anchor / scale - width * (1f - _root.Pivot.X) - gap;
    }

    protected override void Update()
    {
        if (_timeLeft <= 0f)
            return;
        _timeLeft -= FrameTime.DeltaTime;
        if (_timeLeft <= 0f && _isContentShowed)
            ShowContent(false);
    }
}
