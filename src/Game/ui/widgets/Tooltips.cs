/*
 * Carries tooltips from tap to display in two ways. In the first, a widget on the tapped element
 * publishes a request with its container and rect, the service hands that event to the popup
 * window, and the window pulls text and redirect from the container. In the second,
 * SimpleTooltipWidget lives inside its element and runs its own open and close tweens; the card
 * and visitor tooltips set their content or position and then reuse that sequence. In both, a
 * press or release closes the tooltip only after the opening tween has ended.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>What the tooltip window shows: a message, fetched again every frame while it asks to, and an optional redirect.</summary>
public interface ITooltipContainer
{
    /// <summary>
    /// The window reads needUpdate after each call: true brings another call on the next update,
    /// false ends the fetching until the window is shown again.
    /// </summary>
    string GetTooltipMessage(out bool needUpdate);

    /// <summary>
    /// Asked once per show; null keeps the redirect button hidden.
    /// </summary>
    Action? TooltipRedirectCallback();
}

/// <summary>Open the tooltip window over an element.</summary>
public sealed class EventRequestShowTooltip : EventBase
{
    public ITooltipContainer? Tooltip;
    /// <summary>
    /// The window measures this rect to place the bubble; when it is null, placing and the opening
    /// growth are skipped.
    /// </summary>
    public RectTransform? HolderTransform;
}

/// <summary>Sits on a tapped element: a tap on its button asks for the tooltip of the container registered with it.</summary>
public sealed class TooltipWidget : Component
{
    public Button? _clickButton;
    public RectTransform? _rect;
    private Action? _onClick;

    public ITooltipContainer? TooltipContainer { get; private set; }

    public void RegisterContainer(ITooltipContainer? container) => TooltipContainer = container;

    /// <summary>
    /// Falls back to the owner's own rect only when none was assigned before.
    /// </summary>
    protected override void Awake() => _rect ??= Owner.GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        // The delegate is kept in a field so that OnDisable removes the very one added here, which
        // pairs each enable with one subscription.
        _onClick ??= OnButtonClicked;
        if (_clickButton != null)
            _clickButton.Clicked += _onClick;
    }

    protected override void OnDisable()
    {
        if (_clickButton != null && _onClick != null)
            _clickButton.Clicked -= _onClick;
    }

    protected override void OnCloned()
    {
        // A delegate taken over from the source would still call the source widget, so the clone
        // makes its own at its next enable. Its taps do nothing until a container is registered
        // for it.
        _onClick = null;
        TooltipContainer = null;
    }

    public void OnButtonClicked()
    {
        if (TooltipContainer == null)
            return;
        ViewEventBus.Publish(new EventRequestShowTooltip { Tooltip = TooltipContainer, HolderTransform = _rect });
    }
}

/// <summary>Opens the tooltip window for every tooltip request.</summary>
public sealed class TooltipService : Service
{
    public override void Init() => SubscribeOnView<EventRequestShowTooltip>(OnShowTooltipRequested);

    public void OnShowTooltipRequested(EventRequestShowTooltip e)
    {
        if (Popups.Popups.Presenter.GetPopupByType(PopupType.TooltipWindow) is IPopup window)
            window.Show(e);
    }
}

/// <summary>
/// One message in a bubble against the tapped element: under it when the element is in the upper
/// half of the screen, above it otherwise. Any release closes it once it has grown in.
/// </summary>
public sealed class TooltipWindow : AbstractPopupBase
{
    public const float OpenDuration = 0.5f;

    /// <summary>
    /// Distance from the holder's centre to the bubble's near edge, in the units of the bubble's
    /// parent.
    /// </summary>
    public float _rootOffsetY = 50f;
    public RectTransform? _pointerRoot;
    public Text? _messageText;
    public Button? _redirectButton;

    private EventRequestShowTooltip? _tooltipRequest;
    private Action? _redirectCallback;
    private Sequence? _sequence;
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
            // Remove, then add: a second show without a hide still leaves one subscription, so a
            // tap runs the redirect once.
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
        // The bubble's pivot is its edge nearest the holder, so it grows away from the element.
        // With a height of 1920, a holder at y 1500 is below 960: the pivot is the bottom edge, 50
        // units above the holder's centre by default. If the point can't be converted, the bubble
        // keeps its former place.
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
        // Only the end of the growth lets a release close the window; a sequence killed by OnHide
        // or a newer show must not count as opened.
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
        // A tween still running would go on scaling the bubble of a hidden window.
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
        // Checked before the refresh, so no message is fetched in the frame that closes the
        // window.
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

/// <summary>
/// A tooltip inside the element it describes: it grows in with a scale and a fade, and closes on a
/// press outside it or the back key.
/// </summary>
public class SimpleTooltipWidget : AbstractBaseViewUI
{
    public Text? _text;
    public CanvasGroup? _alphaGroup;
    /// <summary>
    /// Seconds for opening; closing takes half of it.
    /// </summary>
    public float _openDuration = 0.25f;

    protected Sequence? _sequence;
    protected bool _tooltipShowed;
    /// <summary>
    /// Shared scratch list that saves an allocation per press; its content means something only
    /// inside TryPointerCast, which clears it first.
    /// </summary>
    private static readonly List<UiHit> Hits = new();

    public bool TooltipShowed => _tooltipShowed;

    /// <summary>
    /// Does nothing here. The derived tooltips add overloads with their own parameter types instead
    /// of overriding it, so those are reached only through the derived type.
    /// </summary>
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
        // The field stays set after opening ends, because completion kills the sequence without
        // clearing it. A repeated Show on an open tooltip therefore doesn't shrink it and play the
        // growth again; Hide clears the field once closing is done.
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
            // The local copy keeps the tween on the group it started with, even if the field
            // changes while it runs.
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
        // Stops an unfinished opening so that two tweens don't drive the same scale; closing then
        // starts from the size reached so far.
        if (_sequence is { IsActive: true })
            _sequence.Kill();
        _sequence = null;
        var t = RectTransform.Transform;
        // With the default 0.25 seconds, closing takes 0.125.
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
            // Clears the field only if it still holds this closing sequence, so a newer one is not
            // lost. The empty field is what lets the next Show animate.
            if (ReferenceEquals(_sequence, sequence))
                _sequence = null;
            // Switched off last, since the shrinking has to be seen first.
            Owner.SetActive(false);
        });
        _sequence = sequence;
    }

    protected override void Update() => StepTooltip();

    protected virtual void StepTooltip()
    {
        // Ignores presses and the back key while the tooltip is still growing in.
        if (!_tooltipShowed)
            return;
        if ((Input.PointerPressed && !TryPointerCast()) || Input.GetKeyDown(Key.Escape))
            Hide();
    }

    /// <summary>Whether the press is on the widget's own root; a hit on a child alone counts as a miss.</summary>
    public bool TryPointerCast()
    {
        // Hits from an earlier cast would otherwise count for this press.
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

/// <summary>The bonuses of a visitor card, one short line each with the player's current total.</summary>
public sealed class CardBonusTooltipWidget : SimpleTooltipWidget
{
    /// <summary>
    /// Parent of the pooled bonus lines; the pool takes it at the first Show, so it must be
    /// assigned before then.
    /// </summary>
    public RectTransform? _bonusInfoRectHolder;
    private VisitorCardViewOrigin? _origin;
    private ViewPool<InfoLineWidgetView>? _bonusPool;
    private static CardBonusService? _cards;

    public void InitTooltip(VisitorCardViewOrigin cardOrigin) => _origin = cardOrigin;

    /// <summary>
    /// Refills the lines before the animation starts, so each Show reads the totals anew. Without a
    /// card it opens with no lines.
    /// </summary>
    public override void Show()
    {
        _bonusPool ??= new ViewPool<InfoLineWidgetView>(_bonusInfoRectHolder?.Transform, TemplatePath.UI_ShortTooltipBonusInfoWidget);
        _bonusPool.ReleaseAll();
        if (_origin != null)
        {
            _cards ??= Get.Service<CardBonusService>();
            foreach (var bonus in _origin.CardBonusList)
            {
                var line = _bonusPool.GetView(true);
                // A bonus whose line can't be had is left out and the rest are still tried.
                if (line == null)
                    continue;
                // Clears whatever rotation a reused line brings back from the pool.
                line.Transform.LocalRotation = Quaternion.Identity;
                line.Set(bonus.GetShortLocPair(), bonus.GetBonusSumWithLocationText(_cards.GetBonusForBonusType(bonus.CardBonusType)));
            }
        }
        base.Show();
    }

    public void Btn_ClickAllBonuses()
    {
        Popups.Popups.Presenter.ShowPopup(PopupType.GuestBonusOverviewWindow);
        Hide();
    }
}

/// <summary>A short text beside a visitor card, on its left or its right.</summary>
public sealed class HangoverVisitorTooltipWidget : SimpleTooltipWidget
{
    /// <summary>
    /// Not a point: X is the horizontal position used on the right side, Y the one used on the
    /// left. The rotation field below pairs its two angles in the same way.
    /// </summary>
    public Vector2 _leftRigthPosition;
    public Vector2 _leftRigthRotation;
    private VisitorCardViewOrigin? _origin;

    public void InitTooltip(LocalizationPair locPair, VisitorCardViewOrigin cardOrigin)
    {
        _origin = cardOrigin;
        if (_text != null)
            Get.LocalizationUtils.SetLocalizeText(_text, locPair, true);
    }

    /// <summary>
    /// An overload beside the inherited Show, which would open the tooltip without choosing a side.
    /// Position and rotation are set before the sequence starts, and the current anchored height is
    /// kept.
    /// </summary>
    public void Show(bool right)
    {
        Owner.SetActive(true);
        var rect = RectTransform;
        rect.Transform.LocalPosition = new Vector3(right ? _leftRigthPosition.X : _leftRigthPosition.Y, rect.AnchoredPosition.Y, 0f);
        rect.Transform.LocalRotation = TransformTweens.FromEuler(new Vector3(0f, 0f, right ? _leftRigthRotation.X : _leftRigthRotation.Y));
        StartShowSequence();
    }

    public void Btn_ClickTooltip()
    {
        // Carries the card given to InitTooltip, so listeners know which visitor was tapped; it is
        // sent before closing begins.
        ViewEventBus.Publish(new EventClickVisitorTooltip { VisitorCardViewOrigin = _origin });
        Hide();
    }
}

/// <summary>A short bonus line of the card tooltip: its name and its amount.</summary>
public sealed class InfoLineWidgetView : AbstractBaseViewUI
{
    public Text? _name;
    public Text? _value;

    /// <summary>
    /// A null name leaves the label's text as it is, while the amount is written whenever its text
    /// element exists.
    /// </summary>
    public void Set(LocalizationPair? name, string value)
    {
        if (_name != null && name != null)
            Get.LocalizationUtils.SetLocalizeText(_name, name, true);
        if (_value != null)
            _value.Value = value;
    }
}

/// <summary>The player tapped the short text beside a visitor card.</summary>
public sealed class EventClickVisitorTooltip : EventBase
{
    public VisitorCardViewOrigin? VisitorCardViewOrigin;
}
