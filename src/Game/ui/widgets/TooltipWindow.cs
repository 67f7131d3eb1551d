/*
 * Shows one tooltip request as a bubble beside its holder. OnShow stores the request, fetches the
 * text and wires the redirect; OnShowLate relies on that stored request to place the bubble and
 * start its growth; Update then refreshes the text and waits for the closing release. OnHide drops
 * the request, callback, tween and subscription, so nothing carries over to the next show.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Popups;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>
/// One message in a bubble against the tapped element: under it when the element is in the upper
/// half of the screen, above it otherwise. Any release closes it once it has grown in.
/// </summary>
public sealed partial class TooltipWindow : AbstractPopupBase
{
    public const float OpenDuration = 0.5f;

    private float _rootOffsetY = 50f;
    internal RectTransform? _pointerRoot;
    internal Text? _messageText;
    private Button? _redirectButton;

    private EventRequestShowTooltip? _tooltipRequest;
    private Action? _redirectCallback;
    private Sequence? _sequence;
    /// <summary>
    /// Written by the container at each fetch, so the container decides after every message whether
    /// Update asks again.
    /// </summary>
    private bool _needUpdateMessage;
    private bool _tooltipShowed;
    private Action? _onRedirect;

    public override PopupType Type => PopupType.TooltipWindow;

    protected override bool IsTopMost => true;

    /// <summary>The opening animation has ended: a release closes the window now.</summary>
    public bool TooltipShowed => _tooltipShowed;

    public EventRequestShowTooltip? Request => _tooltipRequest;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _tooltipRequest = args as EventRequestShowTooltip;
        _tooltipShowed = false;
        if (_tooltipRequest?.Tooltip is not { } container)
            return;
        _redirectCallback = container.TooltipRedirectCallback();
        if (_messageText != null)
            _messageText.Value = container.GetTooltipMessage(out _needUpdateMessage);
        _onRedirect ??= OnRedirectClicked;
        if (_redirectButton != null)
        {
            // Removing first keeps a single subscription when the window is shown again without a
            // hide between; otherwise one tap would run the redirect twice.
            _redirectButton.Clicked -= _onRedirect;
            _redirectButton.Clicked += _onRedirect;
            _redirectButton.Owner.SetActive(_redirectCallback != null);
        }
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        if (_tooltipRequest?.HolderTransform is not { } holder || _pointerRoot == null)
            return;
        var box = holder.GetScreenRect();
        var height = GameHost.Current?.ScreenHeight ?? 1920;
        // Screen y grows downwards: a holder above the middle has the bubble hang below it.
        var upper = box.Center.Y < height * 0.5f;
        // The pivot goes on the edge facing the holder, so the bubble grows away from it. On a
        // 1920 high screen a holder centred at y 400 is above 960: the pivot is the top edge, set
        // _rootOffsetY below the holder's centre.
        if (_pointerRoot.ParentRect is { } space && space.ScreenToLocal(box.Center, out var at))
        {
            _pointerRoot.Pivot = upper ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
            _pointerRoot.AnchoredPosition = at + new Vector2(0f, upper ? -_rootOffsetY : _rootOffsetY);
        }
        _sequence?.Kill();
        var t = _pointerRoot.Transform;
        t.LocalScale = Vector3.Zero;
        _sequence = Tweens.Sequence();
        _sequence.Append(t.ScaleTo(Vector3.One, OpenDuration).SetEase(Ease.BackOut));
        _sequence.OnComplete(() =>
        {
            _tooltipShowed = true;
            _sequence?.Kill();
            _sequence = null;
        });
    }

    protected override void OnHide()
    {
        base.OnHide();
        _tooltipRequest = null;
        _redirectCallback = null;
        _needUpdateMessage = false;
        if (_sequence is { IsActive: true })
            _sequence.Kill();
        _sequence = null;
        if (_redirectButton != null && _onRedirect != null)
            _redirectButton.Clicked -= _onRedirect;
    }

    protected override void Update()
    {
        if (!IsShowed || _tooltipRequest?.Tooltip is not { } container)
            return;
        // Releases during the opening growth are ignored, so one that comes right after the tap
        // does not close the bubble.
        if (Input.PointerReleased && _tooltipShowed)
        {
            Hide();
            return;
        }
        if (_needUpdateMessage && _messageText != null)
            _messageText.Value = container.GetTooltipMessage(out _needUpdateMessage);
    }

    public void OnRedirectClicked() => _redirectCallback?.Invoke();
}
