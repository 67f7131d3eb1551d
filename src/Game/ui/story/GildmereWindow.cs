/*
 * Shows the open story chapter and keeps its progress in step with the task states. OnShow clears
 * what an earlier showing left, places one card per task and listens to each task's state; a
 * change runs UpdateState, which recounts the claimed tasks and enables the unlock button when all
 * are claimed. That button publishes a claim event, and StartTransition then swaps in the next
 * chapter. Cards move between _items, those in use, and _pool, those free for reuse. OnHide stops
 * the pending transition, pools the cards and drops the listeners.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Story;
using Game.Ui.Cards;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.StoryViews;

/// <summary>
/// The open story chapter: its title, a card per task, the claimed tasks' progress and the locked
/// special visitor whose unlock pays the chapter; after a claim it plays the move into the next chapter.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public sealed partial class GildmereWindow : AbstractPopupBase, IGildmereWindow
{
    /// <summary>
    /// Filled with the chapter id to make the title's key: chapter 3 gives "Chapter3_Title".
    /// </summary>
    public const string TitleKey = "Chapter{0}_Title";

    private Text? _title;
    private RectTransform? _taskHolder;
    private ScrollView? _scroll;
    private ProgressBarView? _progressBar;
    private Text? _progressText;
    private ThemeButton? _unlockButton;
    private ThemeButton? _shopButton;
    private SceneObject? _activeState;
    private SceneObject? _inactiveState;
    private SceneObject? _lockedVisitorState;
    private SceneObject? _unlockedVisitorState;
    private CardItemWidget? _rewardVisitor;
    private SpecialCardItemWidget? _specialVisitor;
    private CanvasGroup? _bottomPart;
    private CanvasGroup? _titleGroup;
    private GildmereViewOrigin? _origin;
    /// <summary>
    /// In task order: index i is the card of task i, which StartTransition relies on for its
    /// timing.
    /// </summary>
    private readonly List<GildmereItemView> _items = new();
    private readonly List<GildmereItemView> _pool = new();
    /// <summary>
    /// The tasks actually subscribed to, kept apart from _origin so that listeners can be removed
    /// whichever chapter _origin now holds.
    /// </summary>
    private readonly List<GildmereTaskViewOrigin> _listened = new();
    private Action<GildmereTaskState>? _onTaskState;
    private Sequence? _transition;

    public override PopupType Type => PopupType.GildmereWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public IReadOnlyList<GildmereItemView> Items => _items;
    internal Text? Title => _title;
    internal Text? ProgressText => _progressText;
    internal ThemeButton? UnlockButton => _unlockButton;
    internal ThemeButton? ShopButton => _shopButton;
    internal SceneObject? ActiveState => _activeState;
    internal SceneObject? InactiveState => _inactiveState;
    internal SceneObject? LockedVisitorState => _lockedVisitorState;
    internal SceneObject? UnlockedVisitorState => _unlockedVisitorState;
    internal CardItemWidget? RewardVisitor => _rewardVisitor;
    internal SpecialCardItemWidget? SpecialVisitor => _specialVisitor;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        StopTransition();
        // Cards and listeners of the last showing go first; otherwise the new cards would be added
        // after the old ones.
        ReleaseCards();
        // Without a view origin in args, the window reopens on the chapter it showed last.
        _origin = args as GildmereViewOrigin ?? _origin;
        var origin = _origin;
        var open = origin != null && origin.ChapterId.Value != GildmereViewOrigin.NoChapter;
        _activeState?.SetActive(open);
        _inactiveState?.SetActive(!open);
        _lockedVisitorState?.SetActive(true);
        _unlockedVisitorState?.SetActive(false);
        // A transition cut short can leave both groups partly faded, and StopTransition does not
        // restore them.
        if (_bottomPart != null) _bottomPart.Alpha = 1f;
        if (_titleGroup != null) _titleGroup.Alpha = 1f;
        if (!open || origin == null)
        {
            if (_title != null) _title.Value = "";
            return;
        }
        SetTitle(origin.ChapterId.Value);
        ShowRewardVisitor(origin, null);
        for (var i = 0; i < origin.TaskViewOrigins.Count; i++) PlaceCard(i, origin.TaskViewOrigins[i]);
        Listen(origin, immediate: false);
        // The listeners were added without an immediate call, so the first count is made here. It
        // also covers a chapter with no tasks.
        UpdateState(GildmereTaskState.ToDo);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_unlockButton, Btn_UnlockVisitor);
        MapButton(_shopButton, () => Core.Popups.Popups.Presenter.ShowPopup(PopupType.GildmereShopWindow));
    }

    private void SetTitle(int chapterId)
    {
        if (_title == null) return;
        var pattern = Lang.Get(TitleKey, ESheet.Gildmere);
        var key = string.Format(CultureInfo.InvariantCulture, TitleKey, chapterId);
        // Falls back to the text stored under the unfilled key, then to the chapter's own key, so
        // the title is not null.
        _title.Value = Lang.Get(key, ESheet.Gildmere) ?? pattern ?? key;
    }

    /// <summary>
    /// Shows the given visitor or, when it is null, the first card of the chapter's reward. The
    /// card is hidden when neither gives a view origin.
    /// </summary>
    private void ShowRewardVisitor(GildmereViewOrigin origin, VisitorCardViewOrigin? visitor)
    {
        if (_rewardVisitor == null) return;
        var reward = origin.ChapterReward.Card.FirstOrDefault();
        visitor ??= reward != null ? Get.Optional<CardService>()?.GetCard(reward.CardType)?.ViewOrigin : null;
        _rewardVisitor.Owner.SetActive(visitor != null);
        if (visitor != null) _rewardVisitor.SetOrigin(visitor, false);
        if (_specialVisitor == null || reward == null) return;
        _specialVisitor.SetOrigin(reward.CardType.ToString());
        // The special face shows when the widget's icons, after SetOrigin, carry this reward's id;
        // for other rewards the ordinary card remains.
        _specialVisitor.Owner.SetActive(_specialVisitor.Icons?.Id == reward.CardType.ToString());
    }

    private void PlaceCard(int index, GildmereTaskViewOrigin task)
    {
        if (_taskHolder == null) return;
        GildmereItemView item;
        if (_pool.Count > 0)
        {
            // Taking from the end of the pool avoids shifting the rest.
            item = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else
        {
            item = GildmereItemView.Build(_taskHolder);
        }
        item.Owner.SetActive(true);
        // A pooled card keeps its old place among the siblings, so its position must be set to
        // match the task order.
        item.Owner.Transform.SiblingIndex = index;
        item.Initialize(task);
        _items.Add(item);
    }

    /// <summary>
    /// With immediate true, each task's listener is also called as it is added, which refreshes the
    /// progress without a separate call.
    /// </summary>
    private void Listen(GildmereViewOrigin origin, bool immediate)
    {
        _onTaskState ??= UpdateState;
        foreach (var task in origin.TaskViewOrigins)
        {
            task.State.AddListener(_onTaskState, immediate);
            _listened.Add(task);
        }
    }

    private void StopListening()
    {
        if (_onTaskState == null) return;
        foreach (var task in _listened) task.State.RemoveListener(_onTaskState);
        // Clearing the list makes a second call harmless, as OnShow and OnHide may both come here.
        _listened.Clear();
    }

    /// <summary>
    /// The state passed in is not used: the count is taken afresh from all tasks, so any value will
    /// do.
    /// </summary>
    public void UpdateState(GildmereTaskState state)
    {
        var origin = _origin;
        if (origin == null) return;
        var count = origin.TaskViewOrigins.Count(t => t.State.Value == GildmereTaskState.Claimed);
        var total = origin.TaskViewOrigins.Count;
        // The cast keeps the fraction: 3 claimed of 5 gives 0.6 and "3/5". No tasks gives 0
        // instead of a division by zero.
        _progressBar?.SetProgress(total == 0 ? 0f : (float)count / total);
        if (_progressText != null) _progressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, total);
        // A chapter without tasks can't be unlocked, although its counts are equal at 0.
        if (_unlockButton != null) _unlockButton.Interactable = total > 0 && count == total;
    }

    /// <summary>
    /// Publishes the request and changes nothing here; the window moves on when StartTransition is
    /// called.
    /// </summary>
    public void Btn_UnlockVisitor() => ViewEventBus.Publish(new GildmereClaimChapterEvent());

    /// <summary>The old tasks slide out, the new chapter's slide in, and the title and reward fade over to the new chapter.</summary>
    public void StartTransition(GildmereViewOrigin origin, VisitorCardViewOrigin? visitor)
    {
        StopTransition();
        if (_scroll != null) _scroll.VerticalNormalizedPosition = 1f;
        // Hiding the locked state also removes the special face, its child, so the reward card
        // itself is seen while the tasks change.
        _lockedVisitorState?.SetActive(false);
        _unlockedVisitorState?.SetActive(true);
        if (_bottomPart != null) _bottomPart.Alpha = 1f;
        if (_titleGroup != null) _titleGroup.Alpha = 1f;
        if (visitor != null) _rewardVisitor?.SetOrigin(visitor, false);
        // The value grows by 0.2 per card, so they leave one after another: 0.6, 0.8, 1.0. The new
        // cards follow with 1.2, 1.4, 1.6.
        for (var i = 0; i < _items.Count; i++) _items[i].RunOutAnimation(0.6f + 0.2f * i);
        // From here until the fade has ended, no task state updates the progress, so the bar keeps
        // the old chapter's count while it is still visible.
        StopListening();
        _origin = origin;
        // A copy is needed because _items is emptied and refilled before the old cards are pooled.
        var old = _items.ToList();
        _items.Clear();
        // The old cards go back to the pool once the new ones are placed, so none is reused mid-slide.
        for (var i = 0; i < origin.TaskViewOrigins.Count; i++)
        {
            PlaceCard(i, origin.TaskViewOrigins[i]);
            // The list was emptied above and PlaceCard appends one card, so index i is the card
            // just placed.
            _items[i].RunInAnimation(1.2f + 0.2f * i);
        }
        foreach (var item in old)
        {
            item.Owner.SetActive(false);
            _pool.Add(item);
        }
        _transition = Tweens.DelayedCall(2f, () =>
        {
            // The window may have been hidden during the wait; the fade must not start then.
            if (!IsShowed) return;
            // The contents change while faded out: after 2 + 0.5 the title, reward and progress
            // switch, and by about 3 they are visible again.
            FadeTo(0f, () =>
            {
                Listen(origin, immediate: true);
                SetTitle(origin.ChapterId.Value);
                ShowRewardVisitor(origin, null);
                _lockedVisitorState?.SetActive(true);
                _unlockedVisitorState?.SetActive(false);
                FadeTo(1f, null);
            });
        });
    }

    /// <summary>
    /// Fades title and bottom part together over 0.5. The callback hangs on the bottom part's fade
    /// alone, so it runs once; without a bottom part it runs at once.
    /// </summary>
    private void FadeTo(float alpha, Action? done)
    {
        if (_titleGroup is { } title) Tweens.To(() => title.Alpha, a => title.Alpha = a, alpha, 0.5f);
        if (_bottomPart is { } bottom)
        {
            var tween = Tweens.To(() => bottom.Alpha, a => bottom.Alpha = a, alpha, 0.5f);
            if (done != null) tween.OnComplete(done);
        }
        else
        {
            done?.Invoke();
        }
    }

    private void StopTransition()
    {
        // Cancels the waiting call, so an earlier chapter change can't start its fade over a newer
        // showing.
        _transition?.Kill();
        _transition = null;
        if (_titleGroup != null) Tweens.Kill(_titleGroup);
        if (_bottomPart != null) Tweens.Kill(_bottomPart);
    }

    protected override void OnHide()
    {
        base.OnHide();
        StopTransition();
        // Pooled cards are kept for the next showing, and the task listeners are dropped so that a
        // hidden window does no counting.
        ReleaseCards();
    }

    private void ReleaseCards()
    {
        foreach (var item in _items)
        {
            item.Owner.SetActive(false);
            _pool.Add(item);
        }
        _items.Clear();
        StopListening();
    }
}
