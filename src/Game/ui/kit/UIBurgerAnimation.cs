/*
 * Folds a panel open and shut by tweening the size of _contentRect to a size measured on
 * _targetSizeRect. Setting IsOpen to a new value starts PlayAnimation, which kills the running
 * sequence, measures the target and builds the next sequence in _sequence. When that ends,
 * UpdateSizeIfOpen runs on the next update and sets the size once more, so late layout changes are
 * caught. Missing rects are skipped, and the callbacks still run.
 */
using System.Numerics;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// A side panel that folds out to its content's preferred size and back to its minimum size, its
/// arrow turning with it. It starts closed.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed class UIBurgerAnimation : Component
{
    public Action? OnStart { get; private set; }
    public Action? OnComplete { get; private set; }
    internal RectTransform? _contentRect;
    internal Transform? _arrowImageTransform;
    internal RectTransform? _targetSizeRect;
    internal float _animDuration = 0.3f;
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private SceneObject? _openStateHolder;
    private SceneObject? _hideStateHolder;
    private SceneObject? _burgerButtonHolder;
    private SceneObject? _badgeNotificationHolder;
#pragma warning restore CS0649, CS0169

    private Sequence? _sequence;
    private bool _isOpen;

    public bool IsOpen
    {
        get => _isOpen;
        // Setting the present value does nothing, so the animation and its callbacks run only on a
        // real change; the field is stored first because PlayAnimation reads it.
        set
        {
            if (_isOpen == value)
                return;
            _isOpen = value;
            PlayAnimation();
            _badgeNotificationHolder.SetActiveSafe(!_isOpen);
        }
    }

    /// <summary>The burger button's click.</summary>
    public void Btn_ClickOpen() => IsOpen = !IsOpen;

    public void ActivateBurgerButton(bool active) => _burgerButtonHolder.SetActiveSafe(active);

    public void PlayAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        // Kept in a local so the completion below goes by the direction this sequence was started
        // for, even if _isOpen has changed since.
        var open = _isOpen;
        if (open)
        {
            _hideStateHolder.SetActiveSafe(false);
            _openStateHolder.SetActiveSafe(true);
        }
        OnStart?.Invoke();
        // Has to come after the holders are switched and OnStart has run, and before TargetSize,
        // so that the measured size takes in what they changed.
        RebuildTargetSizeLayout();
        var seq = Tweens.Sequence();
        if (_contentRect != null)
            seq.Append(_contentRect.SizeTo(TargetSize(open), _animDuration));
        // Joined to the size tween, so the arrow turns while the panel folds; it ends at 90
        // degrees when open and -90 when closed.
        if (_arrowImageTransform != null)
            seq.Join(_arrowImageTransform.RotateTo(new Vector3(0f, 0f, open ? 90f : -90f), _animDuration));
        seq.OnComplete(() =>
        {
            if (!open)
            {
                _hideStateHolder.SetActiveSafe(true);
                _openStateHolder.SetActiveSafe(false);
            }
            OnComplete?.Invoke();
            RoutineHelper.NextUpdate(UpdateSizeIfOpen);
        });
        _sequence = seq;
    }

    public void RebuildTargetSizeLayout()
    {
        if (_targetSizeRect != null)
            UiLayout.ForceRebuild(_targetSizeRect);
    }

    /// <summary>While open, follows content that changed size during the animation.</summary>
    public void UpdateSizeIfOpen()
    {
        // The call is put off to the next update, so by then the panel may have been closed or
        // destroyed.
        if (!_isOpen || IsDestroyed)
            return;
        // Ended before the size is set, or a running tween would overwrite it on its next step.
        _sequence?.Kill(complete: true);
        _sequence = null;
        _contentRect?.SetSize(TargetSize(open: true));
    }

    /// <summary>
    /// Completes the fold rather than just stopping it, so a panel hidden midway is not left half
    /// open.
    /// </summary>
    protected override void OnDisable()
    {
        _sequence?.Kill(complete: true);
        _sequence = null;
    }

    private Vector2 TargetSize(bool open)
    {
        // With nothing to measure, the target is the content's present size, so the tween changes
        // nothing.
        if (_targetSizeRect == null)
            return _contentRect?.Size ?? Vector2.Zero;
        return open ? UiLayout.PreferredSize(_targetSizeRect) : UiLayout.MinSize(_targetSizeRect);
    }
}
