using Game.Core.Popups;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// A window that unrolls like a paper scroll: one of its parts grows from a closed to an opened
/// height when it opens and rolls up again before the window hides. Its type comes from the template.
/// </summary>
public class BaseScrollWindow : AbstractPopupBase
{
    internal PopupType _type;
    internal RectTransform? _animatedUiTransform;
    internal float _duration = 0.5f;
    private float _closedHeight = 150f;
    private float _openedHeight = 930f;
    private Ease _closingEase = Ease.BackIn;
    private Ease _openingEase = Ease.BackOut;

    private Tween? _roll;

    public override PopupType Type => _type;

    public override bool IsBackButtonAvailable => true;

    protected override void OnShowLate()
    {
        base.OnShowLate();
        Roll(0f, 1f, _openingEase, null);
    }

    /// <summary>The close button and the back key: the scroll rolls up, then the window hides.</summary>
    public override void HandleCloseButton() => Roll(1f, 0f, _closingEase, base.HandleCloseButton);

    /// <summary>The opened height for content of that height, with room for the scroll's ends.</summary>
    public void SetOpenedHeight(float height) => _openedHeight = height + 90f;

    /// <summary>The animated part's height at a progress of the roll (0 closed, 1 opened).</summary>
    public float HeightFor(float progress) => _closedHeight + (_openedHeight - _closedHeight) * progress;

    private void Roll(float from, float to, Ease ease, Action? done)
    {
        _roll?.Kill();
        SetProgress(from);
        var tween = Tweens.Value(from, to, _duration, SetProgress).SetEase(ease);
        if (done != null)
            tween.OnComplete(done);
        _roll = tween;
    }

    private void SetProgress(float progress) => _animatedUiTransform?.SetHeight(HeightFor(progress));
}
