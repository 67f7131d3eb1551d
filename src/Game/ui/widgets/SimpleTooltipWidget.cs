/*
 * Opens and closes a tooltip with one tween sequence at a time, held in a field that both
 * directions share. Show activates the object and grows it; only when that ends does the shown
 * flag let the per-frame step look for a closing press or key. Hide shrinks it in half the time,
 * then clears the flag and deactivates the object.
 */
using System.Numerics;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>
/// A tooltip inside the element it describes: it grows in with a scale and a fade, and closes on a
/// press outside it or the back key.
/// </summary>
public class SimpleTooltipWidget : AbstractBaseViewUI
{
    internal Text? _text;
    private protected CanvasGroup? _alphaGroup;
    private float _openDuration = 0.25f;

    private protected Sequence? _sequence;
    private protected bool _tooltipShowed;
    /// <summary>
    /// One list shared by the tooltips and refilled on each cast, so its contents mean nothing
    /// outside TryPointerCast.
    /// </summary>
    private static readonly List<UiHit> Hits = new();

    public bool TooltipShowed => _tooltipShowed;

    public virtual void InitTooltip(object? data)
    {
    }

    public virtual void Show()
    {
        Owner.SetActive(true);
        StartShowSequence();
    }

    public virtual void StartShowSequence()
    {
        // The field stays set after the growth ends, so showing an open tooltip again does not
        // replay it; the end of Hide clears it.
        if (_sequence != null)
            return;
        var t = RectTransform.Transform;
        t.LocalScale = Vector3.Zero;
        if (_alphaGroup != null)
            _alphaGroup.Alpha = 0f;
        var sequence = Tweens.Sequence();
        sequence.Append(t.ScaleTo(Vector3.One, _openDuration).SetEase(Ease.BackOut));
        if (_alphaGroup != null)
        {
            var group = _alphaGroup;
            sequence.Join(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, _openDuration).SetEase(Ease.BackOut));
        }
        sequence.OnComplete(() =>
        {
            _tooltipShowed = true;
            sequence.Kill();
        });
        _sequence = sequence;
    }

    public virtual void Hide()
    {
        // Stops a growth still running, so two sequences do not drive the scale and alpha at once.
        // The shrink then starts from the size reached so far and takes 0.125 of a second.
        if (_sequence is { IsActive: true })
            _sequence.Kill();
        _sequence = null;
        var t = RectTransform.Transform;
        var half = _openDuration * 0.5f;
        var sequence = Tweens.Sequence();
        sequence.Append(t.ScaleTo(Vector3.Zero, half).SetEase(Ease.Linear));
        if (_alphaGroup != null)
        {
            var group = _alphaGroup;
            sequence.Join(Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, half).SetEase(Ease.Linear));
        }
        sequence.OnComplete(() =>
        {
            _tooltipShowed = false;
            sequence.Kill();
            // Clears the field only while it still holds this sequence, so a newer one is not
            // dropped.
            if (ReferenceEquals(_sequence, sequence))
                _sequence = null;
            Owner.SetActive(false);
        });
        _sequence = sequence;
    }

    protected override void Update() => StepTooltip();

    protected virtual void StepTooltip()
    {
        if (!_tooltipShowed)
            return;
        if ((Input.PointerPressed && !TryPointerCast()) || Input.GetKeyDown(Key.Escape))
            Hide();
    }

    /// <summary>Whether the press is on the widget's own root; a hit on a child alone counts as a miss.</summary>
    public bool TryPointerCast()
    {
        Hits.Clear();
        UiPointer.RaycastAll(Input.PointerPosition, Hits);
        foreach (var hit in Hits)
        {
            if (ReferenceEquals(hit.Rect.Owner, Owner))
                return true;
        }
        return false;
    }
}
