/*
 * Binds a story task to the card and keeps the card in step with it. Initialize drops the previous
 * task, fills the fixed texts and subscribes to the task's state, ad flag and price; each state or
 * ad change then runs through UpdateState, which sets the visibility of the parts. Update
 * refreshes the countdown while a meeting runs. The buttons change nothing themselves but publish
 * events that carry the task. Release ends the binding, and after it a card needs Initialize
 * again.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Time;
using Game.Story;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform.Tweening;
using Platform.UI;
using Platform;

namespace Game.Ui.StoryViews;

/// <summary>
/// One story task in the story window: its requirements ticked off as cards match, its reward, its
/// meeting's duration or running timer, and the button of its state (mingle, claim, ad skip, gem skip).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public sealed partial class GildmereItemView : Component
{
    public const string MingleKey = "GildmereWindow.Mingle";
    public const string ClaimKey = "Claim";

    private Toggle? _task1;
    private Text? _task1Description;
    private Toggle? _task2;
    private Text? _task2Description;
    private Text? _rewardText;
    private Text? _timer;
    private Text? _meetingTimerText;
    private ProgressBarView? _meetingProgress;
    private ThemeButton? _mainButton;
    private Text? _mainButtonText;
    private SceneObject? _mainButtonObject;
    private SceneObject? _notificationDot;
    private SceneObject? _adSkipObject;
    private Button? _adSkipButton;
    private Text? _adSkipTimeText;
    private SceneObject? _hardCurrencyObject;
    private PurchaseButton? _purchaseButton;
    private SceneObject? _claimedObject;
    private Image? _claimedImage;
    private RectTransform? _leftPart;
    private RectTransform? _rewardHolder;
    private RectTransform? _buttonHolder;
    private Quests.Tutorial.TutorialElement? _claimElement;
    private Quests.Tutorial.TutorialElement? _meetingElement;
    /// <summary>
    /// Null while the card is unbound; handlers and updates then do nothing.
    /// </summary>
    private GildmereTaskViewOrigin? _origin;
    private Action<GildmereTaskState>? _onState;
    private Action<bool>? _onAdState;
    private Action? _onPrice;
    /// <summary>
    /// Button handlers are attached once per card and read _origin when clicked, so they outlive a
    /// change of task.
    /// </summary>
    private bool _mapped;

    public GildmereTaskViewOrigin? Origin => _origin;

    internal Toggle? Task1 => _task1;
    internal Text? Task1Description => _task1Description;
    internal Toggle? Task2 => _task2;
    internal Text? Task2Description => _task2Description;
    internal Text? RewardText => _rewardText;
    internal Text? DurationText => _timer;
    internal Text? MeetingTimerText => _meetingTimerText;
    internal ThemeButton? MainButton => _mainButton;
    internal Text? MainButtonText => _mainButtonText;
    internal SceneObject? MainButtonObject => _mainButtonObject;
    internal SceneObject? AdSkipObject => _adSkipObject;
    internal Button? AdSkipButton => _adSkipButton;
    internal SceneObject? HardCurrencyObject => _hardCurrencyObject;
    internal PurchaseButton? PurchaseSkipButton => _purchaseButton;
    internal SceneObject? ClaimedObject => _claimedObject;

    public void Initialize(GildmereTaskViewOrigin origin)
    {
        // A card may be bound again while it still shows another task. The old listeners must go
        // first, or that task would keep redrawing this card.
        Release();
        _origin = origin;
        MapButtons();
        RefreshReward();
        _purchaseButton?.Set(CurrencyType.Hard, origin.SkipPrice);
        if (_timer != null) _timer.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromMinutes(origin.Duration));
        // The delegates are created once and reused, so Release removes exactly the instances that
        // were added.
        _onState ??= UpdateState;
        _onAdState ??= UpdateAdState;
        _onPrice ??= OnPriceChanged;
        origin.State.AddListener(_onState, execute: true);
        origin.IsAdSkipped.AddListener(_onAdState, execute: true);
        origin.PriceChanged += _onPrice;
        if (_adSkipTimeText != null)
            _adSkipTimeText.Value = "-" + TimeSpanUtils.TimeSpanToShortFormatLocalized(TimeSpan.FromMinutes(origin.AdSkipTime), false);
        // RunOutAnimation fades this mark to zero alpha, so a reused card needs it opaque again.
        if (_claimedImage != null) _claimedImage.Color = _claimedImage.Color with { A = 255 };
        ResetParts();
    }

    private void MapButtons()
    {
        if (_mapped) return;
        _mapped = true;
        if (_mainButton != null) _mainButton.Clicked += Btn_OnStartMeeting;
        if (_adSkipButton != null) _adSkipButton.Clicked += Btn_AdsSkip;
        if (_purchaseButton != null) _purchaseButton.Clicked += Btn_PurchaseSkip;
    }

    private void RefreshReward()
    {
        if (_origin == null || _rewardText == null) return;
        // Type is used here as a number of seconds. With Type 3600 and MingleBonus 0.25 the card
        // shows 3600 * 1.25 = 4500 seconds, or 1 h 15 min; without a reward it shows zero.
        var seconds = (_origin.IncomeReward?.Type ?? 0f) * (1f + _origin.MingleBonus);
        _rewardText.Value = TimeSpanUtils.TimeSpanToShortFormatLocalized(TimeSpan.FromSeconds(seconds), false);
    }

    /// <summary>
    /// The argument is not used: UpdateState reads IsAdSkipped from the task and picks the skip
    /// button from it.
    /// </summary>
    public void UpdateAdState(bool skipped)
    {
        if (_origin != null) UpdateState(_origin.State.Value);
    }

    public void UpdateState(GildmereTaskState state)
    {
        var origin = _origin;
        if (origin == null) return;
        var requirements = origin.VisitorRequirements;
        if (requirements.Count > 0)
        {
            // Ticked when at least one card matches, or once the task is past ReadyForMeeting,
            // whatever the list holds by then. The comparison depends on the declared order of the
            // enum's values.
            SetToggle(_task1, _task1Description, requirements[0].Value.Count > 0 || state > GildmereTaskState.ReadyForMeeting,
                requirements[0].Key.GetDescription(false));
        }
        var second = requirements.Count > 1;
        // Hides the toggle's parent object rather than the toggle alone, for tasks with a single
        // requirement.
        _task2?.Owner.Transform.Parent?.Owner.SetActive(second);
        if (second)
        {
            SetToggle(_task2, _task2Description, requirements[1].Value.Count > 0 || state > GildmereTaskState.ReadyForMeeting,
                requirements[1].Key.GetDescription(false));
        }

        _claimedObject?.SetActive(state == GildmereTaskState.Claimed);
        var interactable = state is GildmereTaskState.ReadyForMeeting or GildmereTaskState.ReadyForClaim;
        if (_mainButton != null) _mainButton.Interactable = interactable;
        _mainButtonObject?.SetActive(state is not (GildmereTaskState.Meeting or GildmereTaskState.Claimed));
        _notificationDot?.SetActive(interactable);
        _timer?.Owner.SetActive(state is GildmereTaskState.ToDo or GildmereTaskState.ReadyForMeeting);
        var meeting = state == GildmereTaskState.Meeting;
        _meetingTimerText?.Owner.SetActive(meeting);
        _meetingProgress?.Owner.SetActive(meeting);
        // The ad skip is offered first. Once it has been used for this task, the hard currency
        // skip replaces it.
        _adSkipObject?.SetActive(meeting && !origin.IsAdSkipped.Value);
        _hardCurrencyObject?.SetActive(meeting && origin.IsAdSkipped.Value);
        if (_mainButtonText != null)
        {
            // If the lookup gives null, the key itself is shown.
            _mainButtonText.Value = state == GildmereTaskState.ReadyForClaim
                ? Lang.Get(ClaimKey, ESheet.Common) ?? ClaimKey
                : Lang.Get(MingleKey, ESheet.Gildmere) ?? MingleKey;
        }
        Register(_claimElement, state == GildmereTaskState.ReadyForClaim);
        Register(_meetingElement, state == GildmereTaskState.ReadyForMeeting);
        // Computed again from Meeting onwards so that a MingleBonus changed since the card was
        // bound shows in the reward.
        if (state >= GildmereTaskState.Meeting) RefreshReward();
        if (meeting) UpdateMeetingTimer();
    }

    private static void Register(Quests.Tutorial.TutorialElement? element, bool register)
    {
        // Sends an event only when the registration really changes, since UpdateState runs often
        // with the same outcome.
        if (element != null && register != element.IsRegistered) element.SendRegistrationEvent(register);
    }

    private static void SetToggle(Toggle? toggle, Text? text, bool on, string description)
    {
        if (toggle != null) toggle.IsOn = on;
        if (text != null) text.Value = description;
    }

    public void OnPriceChanged()
    {
        if (_origin != null) _purchaseButton?.Set(CurrencyType.Hard, _origin.SkipPrice);
    }

    protected override void Update()
    {
        // The remaining time depends on the clock and not on a task event, so it has to be polled
        // each frame.
        if (_origin?.State.Value == GildmereTaskState.Meeting) UpdateMeetingTimer();
    }

    private void UpdateMeetingTimer()
    {
        // Both callers have already made sure that a task is bound.
        var origin = _origin!;
        // Past the end time this stays at zero rather than going negative.
        var remaining = Math.Max(0.0, (origin.EndTime - NetworkTimeHelper.GetTime()).TotalSeconds);
        // Rounded up, so 0.4 seconds left still counts as one second.
        if (_meetingTimerText != null) _meetingTimerText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(Math.Ceiling(remaining)));
        var total = origin.Duration * 60.0;
        // The elapsed share of the meeting: with Duration 30 the total is 1800 seconds, and 450
        // remaining gives 1350 / 1800 = 0.75. A total of zero shows a full bar and avoids the
        // division.
        _meetingProgress?.SetProgress(total <= 0 ? 1f : (float)Math.Clamp((total - remaining) / total, 0.0, 1.0));
    }

    /// <summary>
    /// One button serves two states, so the state at the moment of the click picks the event; in
    /// other states the click does nothing.
    /// </summary>
    public void Btn_OnStartMeeting()
    {
        var origin = _origin;
        if (origin == null) return;
        if (origin.State.Value == GildmereTaskState.ReadyForClaim)
            ViewEventBus.Publish(new GildmereClaimTaskRewardEvent { TaskOrigin = origin });
        else if (origin.State.Value == GildmereTaskState.ReadyForMeeting)
            ViewEventBus.Publish(new GildmereRequestMingleEvent { TaskOrigin = origin });
    }

    /// <summary>
    /// Both skips publish the same event and differ only in IsAdSkip. The subscriber has to carry
    /// out the skip.
    /// </summary>
    public void Btn_AdsSkip()
    {
        if (_origin != null) ViewEventBus.Publish(new GildmereTaskSkipEvent { TaskOrigin = _origin, IsAdSkip = true });
    }

    public void Btn_PurchaseSkip()
    {
        if (_origin != null) ViewEventBus.Publish(new GildmereTaskSkipEvent { TaskOrigin = _origin, IsAdSkip = false });
    }

    /// <summary>
    /// Restores the resting pose that the animations move away from: centred pivots, zero offset
    /// and full scale.
    /// </summary>
    private void ResetParts()
    {
        if (_leftPart != null) { Tweens.Kill(_leftPart); _leftPart.Pivot = new Vector2(0.5f, 0.5f); _leftPart.AnchoredPosition = Vector2.Zero; }
        if (_rewardHolder != null) { Tweens.Kill(_rewardHolder); _rewardHolder.Pivot = new Vector2(0.5f, 0.5f); _rewardHolder.AnchoredPosition = Vector2.Zero; }
        if (_buttonHolder != null) { Tweens.Kill(_buttonHolder.Transform); _buttonHolder.Transform.LocalScale = Vector3.One; }
    }

    /// <summary>The card slides out: its left part to the left, its reward to the right; the claimed mark fades.</summary>
    public void RunOutAnimation(float delay)
    {
        // With the anchored position fixed, raising the pivot's x from 0.5 to 1.5 moves the part
        // left by one full width. Lowering it to -0.5 moves the reward right by the same measure.
        SlideTo(_leftPart, new Vector2(1.5f, 0.5f), delay);
        SlideTo(_rewardHolder, new Vector2(-0.5f, 0.5f), delay);
        if (_claimedImage is { } image)
        {
            var start = image.Color;
            // Only alpha is animated, from 255 down to 0; the colour channels come from the value
            // captured at the call.
            Tweens.Value(1f, 0f, 0.5f, a => image.Color = start with { A = (byte)(a * 255) }).SetDelay(delay);
        }
    }

    /// <summary>The card slides in from the sides and its button bounces up.</summary>
    public void RunInAnimation(float delay)
    {
        // Set at once and not after the delay, so the parts wait outside their slots until the
        // slide starts.
        if (_leftPart != null) _leftPart.Pivot = new Vector2(1.5f, 0.5f);
        if (_rewardHolder != null) _rewardHolder.Pivot = new Vector2(-0.5f, 0.5f);
        SlideTo(_leftPart, new Vector2(0.5f, 0.5f), delay);
        SlideTo(_rewardHolder, new Vector2(0.5f, 0.5f), delay);
        // Hidden while the card arrives; the end of the button's bounce, 1.2 seconds after the
        // delay, brings it back.
        _timer?.Owner.SetActive(false);
        if (_buttonHolder == null) return;
        var holder = _buttonHolder.Transform;
        holder.LocalScale = Vector3.Zero;
        holder.ScaleTo(Vector3.One, 1f).SetDelay(delay + 0.2f).SetEase(Ease.BounceOut).OnComplete(() =>
        {
            // The state is read again here because the task may have moved on, or been released,
            // during the animation.
            if (_origin != null) _timer?.Owner.SetActive(_origin.State.Value is GildmereTaskState.ToDo or GildmereTaskState.ReadyForMeeting);
        });
    }

    // A pivot change moves the part by its own width; the tween brings it back to where it was.
    private static void SlideTo(RectTransform? part, Vector2 pivot, float delay)
    {
        if (part == null) return;
        Tweens.To(() => part.Pivot, p => part.Pivot = p, pivot, 1.5f).SetDelay(delay);
    }

    /// <summary>
    /// Disabling clears the binding, so enabling the card alone does not resume its updates.
    /// </summary>
    protected override void OnDisable() => Release();

    private void Release()
    {
        var origin = _origin;
        if (origin == null) return;
        if (_onState != null) origin.State.RemoveListener(_onState);
        if (_onAdState != null) origin.IsAdSkipped.RemoveListener(_onAdState);
        if (_onPrice != null) origin.PriceChanged -= _onPrice;
        // Takes the tutorial targets back while the card can still reach them, so no lesson points
        // at an unbound card.
        Register(_claimElement, false);
        Register(_meetingElement, false);
        // Cleared last; a repeated Release then returns at the top.
        _origin = null;
    }
}
