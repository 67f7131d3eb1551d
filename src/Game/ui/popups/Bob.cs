/*
 * Moves its element up by Distance and back in an endless loop while enabled. OnEnable records the
 * resting position and starts the tween; OnDisable kills it and puts the element back, so repeated
 * showing does not make it drift.
 */
using System.Numerics;
using Game.Core.Popups;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>A gentle up-and-down bob of an element, for marks that say "here" or "go on".</summary>
public sealed class Bob : Component
{
    public float Distance { get; private set; } = 14f;
    public float Period { get; private set; } = 0.9f;

    private Tween? _tween;
    private Vector2 _rest;

    /// <summary>How far it bobs.</summary>
    public Bob Configure(float distance)
    {
        // Takes effect when OnEnable next builds the tween; one already running keeps its
        // distance.
        Distance = distance;
        return this;
    }

    protected override void OnEnable()
    {
        if (Owner.GetComponent<RectTransform>() is not { } rect)
            return;
        _rest = rect.AnchoredPosition;
        _tween = rect.MoveTo(_rest + new Vector2(0f, Distance), Period * 0.5f).SetEase(Ease.SineInOut).SetLoops(-1, LoopMode.Yoyo).SetTarget(this);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        if (Owner.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = _rest;
    }
}
