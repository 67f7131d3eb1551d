/*
 * Runs the event's main window: it binds the pass levels to pooled widgets, shows progress,
 * balance and time left, and asks for upgrades while the button is held. OnShow takes the origin
 * from the arguments, switches the cameras, fills the ladder and adds the listeners; OnShowLate
 * then scrolls to a claimable level and may open the info window. Spending goes out as a request
 * on the event bus, and the window redraws when the pass's values change. _origin is the state
 * that most handlers depend on, and RemoveListeners clears it last because it needs it to
 * unsubscribe.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Events;
using Game.Events.Seasonal;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Seasonal;

/// <summary>
/// The event window: the beach scene, the pass ladder with the last level apart, the panel that
/// spends tokens while its button is held, the time left and the ways to both shops and the info.
/// </summary>
public sealed partial class SeasonalEventWindow : AbstractPopupBase, ISeasonalEventMainWindow
{
    private Text? _nameText;
    private Text? _timerText;
    private ScrollView? _scroll;
    private RectTransform? _scrollContent;
    private RectTransform? _lastLevelContainer;
    private SceneObject? _viewport;
    private SceneObject? _allClaimed;
    private Text? _allClaimedText;
    private Button? _allClaimedShopButton;
    private SceneObject? _progressPanel;
    private Text? _levelText;
    private Text? _progressText;
    private Text? _tokenText;
    private Image? _progressFill;
    private Button? _upgradeButton;
    private HoldButtonWidget? _hold;
    private Button? _tokenShopButton;
    private Button? _shopButton;
    private Button? _infoButton;
    private PopupTextNotification? _notification;
    private SeasonalEventScenePanel? _scene;

    /// <summary>
    /// Normal and large widgets are built differently and cannot stand in for each other, so each
    /// kind has a pool of its own.
    /// </summary>
    private readonly List<SeasonalEventPassLevelWidget> _normal = new();
    private readonly List<SeasonalEventPassLevelWidget> _large = new();
    /// <summary>
    /// The widgets bound now, in the order of the pass's levels; they still belong to the two
    /// pools.
    /// </summary>
    private readonly List<SeasonalEventPassLevelWidget> _shown = new();
    private SeasonalEventViewOrigin? _origin;
    private Action<bool>? _onAllClaimed;
    private Action<bool>? _onAllPassed;
    private Action<int>? _onBalance;
    private Action<float>? _onLeft;
    private Action<int>? _onProgress;
    private Action<EventPassLevelOrigin?>? _onLevel;
    private Action<EventPassLevelOrigin>? _onLock;
    /// <summary>
    /// The widget of the first claimable level, or null if there is none; OnShowLate scrolls to it.
    /// </summary>
    private SeasonalEventPassLevelWidget? _scrollTarget;
    private Tween? _scrollTween;

    public override PopupType Type => PopupType.SeasonalEventWindow;

    public override bool IsBackButtonAvailable => true;

    public IReadOnlyList<SeasonalEventPassLevelWidget> Levels => _shown;
    public Button? UpgradeButton => _upgradeButton;
    public Button? TokenShopButton => _tokenShopButton;
    public Button? ShopButton => _shopButton;
    public string ProgressText => _progressText?.Value ?? "";
    public string TimerText => _timerText?.Value ?? "";
    public string NotificationText => _notification?._text?.Value ?? "";
    public bool IsProgressPanelShown => _progressPanel?.ActiveSelf == true;
    public SeasonalEventScenePanel? Scene => _scene;

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_tokenShopButton, () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.SeasonalEventTokenShopWindow)));
        MapButton(_shopButton, () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.SeasonalEventShopWindow)));
        MapButton(_allClaimedShopButton, () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.SeasonalEventShopWindow)));
        MapButton(_infoButton, () => Game.Core.Popups.Popups.Presenter.ShowPopup(PopupType.SeasonalEventInfoWindow));
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Must run before _origin is replaced, as it unsubscribes from the old one.
        RemoveListeners();
        var window = args as SeasonalEventWindowArgs;
        _origin = window?.EventViewOrigin;
        // Without an origin the window stays unbound, and the cameras are not switched here.
        if (_origin == null) return;
        // The main camera goes off and the event's own goes on; OnHide does the reverse.
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = "MainCamera", IsActive = false });
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = "SeasonalEvent", IsActive = true });
        if (_nameText != null) _nameText.Value = SeasonalEventTexts.Get(_origin.EventId + ".Name");

        var pass = _origin.PassOrigin;
        // Takes the first match in list order, so with levels 3 and 5 both claimable the ladder
        // goes to 3.
        var target = pass.PassLevels.Find(l => l.RewardState.Value == Game.Core.Save.RewardItemState.CanClaim);
        _onLock ??= OnLockNotification;
        // Each pool is counted separately: for the levels normal, normal, large, normal the
        // widgets are _normal[0], _normal[1], _large[0] and _normal[2].
        int normal = 0, large = 0;
        for (var i = 0; i < pass.PassLevels.Count; i++)
        {
            var level = pass.PassLevels[i];
            var isLarge = level.LevelEconomy.IsLargeReward;
            var list = isLarge ? _large : _normal;
            var index = isLarge ? large++ : normal++;
            if (index >= list.Count && _scrollContent != null)
                list.Add(SeasonalEventPassLevelWidget.Build(_scrollContent, isLarge));
            var widget = list[index];
            widget.Owner.SetActive(true);
            widget.Init(level);
            widget.SetIsLastElement(i == pass.PassLevels.Count - 1);
            widget.ShowClaimLockNotification += _onLock;
            if (level == target) _scrollTarget = widget;
            var last = i == pass.PassLevels.Count - 1;
            var parent = last && _lastLevelContainer != null ? _lastLevelContainer : _scrollContent;
            // The parent is set on each show, because a pooled widget may have been the last level
            // before and still sit in the other container.
            if (parent != null) widget.Transform.SetParent(parent.Transform, false);
            // Centres the last level in its container and keeps the widget's own size.
            if (last) UiSystem.RectOf(widget.Owner).Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, UiSystem.RectOf(widget.Owner).SizeDelta);
            // Ladder order: the first level at the bottom, climbing up.
            if (!last) widget.Transform.SiblingIndex = 0;
            _shown.Add(widget);
        }
        // Pooled widgets beyond this pass's levels would otherwise still show what they held
        // before.
        foreach (var spare in _normal.Skip(normal).Concat(_large.Skip(large)))
            spare.Owner.SetActive(false);

        _onAllClaimed ??= OnAllClaimed;
        _onAllPassed ??= OnAllPassed;
        _onBalance ??= OnBalance;
        _onLeft ??= s => { if (_timerText != null) _timerText.Value = SeasonalEventTexts.Get("EventEnds", SeasonalEventTexts.Time(s)); };
        // A new level and a change of progress lead to the same refresh, since the text and the
        // bar need both values.
        _onProgress ??= _ => RefreshProgress();
        _onLevel ??= _ => RefreshProgress();
        pass.IsAllPassClaimed.AddListener(_onAllClaimed);
        pass.IsAllMilestonesPassed.AddListener(_onAllPassed);
        pass.TokenBalance.AddListener(_onBalance);
        pass.CurrentLevelProgress.AddListener(_onProgress);
        pass.CurrentLevel.AddListener(_onLevel);
        _origin.EventLeftSeconds.AddListener(_onLeft);
        _scene?.Show(window?.RenderTexture);
        _notification?.Owner.SetActive(false);
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        // Copied to a local, so the delayed call does not depend on the field, which
        // RemoveListeners clears. If the window closes before the next update, ScrollTo finds the
        // widget inactive and stops.
        var target = _scrollTarget;
        RoutineHelper.NextUpdate(() => ScrollTo(target));
        if (_origin is { NeedShowInfoWindow: true } origin)
        {
            // The start window sets this flag as it closes. Clearing it before the popup is shown
            // keeps the info from opening again on the next show.
            origin.NeedShowInfoWindow = false;
            Game.Core.Popups.Popups.Presenter.ShowPopup(PopupType.SeasonalEventInfoWindow);
        }
    }

    /// <summary>Brings a level of the ladder into the middle of the view, as a drag would.</summary>
    internal void ScrollToLevel(int level)
    {
        var widget = _shown.Find(w => w.Level?.Level == level);
        // The last level lives outside the scroll content, so there is nothing to scroll to for
        // it, nor for a level that is not shown.
        if (_scroll == null || widget == null || widget.Transform.Parent != _scrollContent?.Transform) return;
        // A tween still running would overwrite the position set here.
        _scrollTween?.Kill();
        _scroll.VerticalNormalizedPosition = ScrollRectUtils.GetRectNormalizedPosition(UiSystem.RectOf(widget.Owner), _scroll, _scroll.Rect, ScrollRectCentering.Center, System.Numerics.Vector3.Zero).Y;
    }

    private void ScrollTo(SeasonalEventPassLevelWidget? target)
    {
        if (_scroll == null || target == null || !target.Owner.ActiveInHierarchy) return;
        _scrollTween?.Kill();
        var to = ScrollRectUtils.GetRectNormalizedPosition(UiSystem.RectOf(target.Owner), _scroll, _scroll.Rect, ScrollRectCentering.Center, System.Numerics.Vector3.Zero).Y;
        // Takes a quarter of a second and slows towards the end. The tween is kept so that a later
        // scroll can stop it.
        _scrollTween = Tweens.To(() => _scroll.VerticalNormalizedPosition, v => _scroll.VerticalNormalizedPosition = v, to, 0.25f).SetEase(Ease.CubicOut);
    }

    protected override void OnHide()
    {
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = "SeasonalEvent", IsActive = false });
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = "MainCamera", IsActive = true });
        // Ends a press that is still held, so it does not go on asking for upgrades after the
        // window closes.
        _hold?.Stop();
        RemoveListeners();
        base.OnHide();
    }

    /// <summary>
    /// Undoes what OnShow bound. OnHide and the next OnShow both call it; the second call finds
    /// _shown empty and _origin null and returns early.
    /// </summary>
    private void RemoveListeners()
    {
        foreach (var widget in _shown)
        {
            if (_onLock != null) widget.ShowClaimLockNotification -= _onLock;
            widget.Deinit();
        }
        _shown.Clear();
        _scrollTarget = null;
        if (_origin == null) return;
        var pass = _origin.PassOrigin;
        if (_onAllClaimed != null) pass.IsAllPassClaimed.RemoveListener(_onAllClaimed);
        if (_onAllPassed != null) pass.IsAllMilestonesPassed.RemoveListener(_onAllPassed);
        if (_onBalance != null) pass.TokenBalance.RemoveListener(_onBalance);
        if (_onProgress != null) pass.CurrentLevelProgress.RemoveListener(_onProgress);
        if (_onLevel != null) pass.CurrentLevel.RemoveListener(_onLevel);
        if (_onLeft != null) _origin.EventLeftSeconds.RemoveListener(_onLeft);
        _scene?.Hide();
        // Comes last, because the lines above reach the pass and the timer through it.
        _origin = null;
    }

    private void OnAllClaimed(bool all)
    {
        // The "all claimed" view takes the place of the ladder and the last level, so exactly one
        // side is switched on.
        _allClaimed?.SetActive(all);
        _viewport?.SetActive(!all);
        _lastLevelContainer?.Owner.SetActive(!all);
    }

    private void OnAllPassed(bool all)
    {
        // The hold is stopped before the panel goes, because the held button is inside it.
        if (all) _hold?.Stop();
        _progressPanel?.SetActive(!all);
    }

    private void OnBalance(int balance)
    {
        // One balance feeds two texts: the line of the "all claimed" view and the counter by the
        // upgrade button, where 12 tokens read "12/1".
        if (_allClaimedText != null) _allClaimedText.Value = SeasonalEventTexts.Get("SeasonalEventAllPassClaimed", balance);
        if (_tokenText != null) _tokenText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/1", balance);
    }

    private void RefreshProgress()
    {
        if (_origin == null) return;
        var pass = _origin.PassOrigin;
        var level = pass.CurrentLevel.Value;
        // Without a current level the texts and the bar keep their last values.
        if (level == null) return;
        if (_levelText != null) _levelText.Value = SeasonalEventTexts.Get("SummerEvent.Level", level.Level);
        var spent = pass.CurrentLevelProgress.Value;
        if (_progressText != null) _progressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", spent, level.Requirement);
        // The cast avoids whole-number division: 3 spent of 12 gives 0.25, where integers would
        // give 0. A requirement of zero or less shows a full bar and avoids dividing by zero, and
        // the clamp keeps an overspend at 1.
        if (_progressFill != null) _progressFill.FillAmount = level.Requirement <= 0 ? 1f : Math.Clamp(spent / (float)level.Requirement, 0f, 1f);
    }

    /// <summary>
    /// Called by the hold widget. It only publishes a request; the result comes back through the
    /// listeners on the progress, the level and the balance.
    /// </summary>
    internal void OnUpgrade()
    {
        if (_origin == null) return;
        ViewEventBus.Publish(new EventRequestUpgradeEventProgress { EventType = _origin.PassOrigin.EventType, TokenType = _origin.PassOrigin.TokenType });
    }

    /// <summary>
    /// Stops the hold first, so a button still held down does not keep asking and bring the same
    /// message again.
    /// </summary>
    public void ShowNotEnoughTokens()
    {
        _hold?.Stop();
        _notification?.ShowNotification(SeasonalEventTexts.Pair("NotEnoughTokens.Summer"));
    }

    /// <summary>
    /// A level that is already claimable can be held back only by an earlier reward, so the message
    /// asks to collect that one; in any other state it asks for a higher level.
    /// </summary>
    private void OnLockNotification(EventPassLevelOrigin level) =>
        _notification?.ShowNotification(SeasonalEventTexts.Pair(level.RewardState.Value == Game.Core.Save.RewardItemState.CanClaim ? "CollectPreviousReward" : "LevelUpInEventMessage"));
}
