/*
 * Runs the opening of a chest as a small state machine. OnShow resets the window and starts FlyIn;
 * the open button replaces that with RewardRoutine, which shows one reward, waits for _showNext
 * and goes on until ShowSummary lists them all. OnContinue reads the state and the flags to decide
 * whether a press means next, skip or close. Both coroutines share the handle _rewardRoutine, so
 * one is stopped before the other starts, and OnHide clears the flags for the next showing.
 */
using System.Collections;
using System.Numerics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.ChestRewards;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// Plays the opening of one card chest: the chest flies in and bounces, open-now reveals its rewards
/// one after another (continue goes on, or skips to the end while one still plays), and the summary
/// shows them all; continue there closes the window. A special visitor's card cannot be skipped.
/// </summary>
public sealed partial class ChestRewardWindow : AbstractPopupBase
{
    private SceneObject? _openStateHolder;
    private Button? _openNowButton;
    private Image? _chestIcon;
    private RectTransform? _chestContainer;
    private SceneObject? _rewardsCounterHolder;
    private Text? _rewardsCounterText;
    private ChestRewardContainer? _rewardContainer;
    private SceneObject? _summaryStateHolder;
    private RectTransform? _summaryGrid;
    private Button? _continueButton;
    private RectTransform? _animOnShow;
    private RectTransform? _animOrigin;
    private readonly List<SceneObject> _chestVfxList = new();
    private SceneObject? _chestsCounterHolder;
    private Image? _chestsCounterIcon;
    private Text? _chestsCounterText;
    private FrameAnimation? _skeletonChest;
    private SceneObject? _congratulationHolder;
    private Text? _chestTitleText;
    private SceneObject? _shineInChest;

    private float _startDelay = 0.2f;
    private float _flyDuration = 0.5f;
    private float _showRewardDelay = 0.5f;

    private ChestRewardWindowArgs? _args;
    private ChestRewardWindowState _state;
    private ViewPool<ChestRewardContainer>? _summaryPool;
    private ChestVisualData? _visual;
    private Sequence? _chestSequence;
    /// <summary>
    /// Holds the fly-in first and the reveal later. It is null once the summary is up, which also
    /// tells a late timer that the reveal is over.
    /// </summary>
    private RoutineHandle? _rewardRoutine;
    /// <summary>
    /// True only when _visual and _skeletonChest are both set, which is what the null-forgiving
    /// uses behind this flag rely on.
    /// </summary>
    private bool _canUseSkeleton;
    /// <summary>
    /// True from the moment a reward is set until its delay has passed. While it is true, continue
    /// skips to the summary instead of going to the next reward.
    /// </summary>
    private bool _rewardAnimationPlaying;
    /// <summary>
    /// Set by OnContinue and cleared by RewardRoutine, so one press moves on by one reward.
    /// </summary>
    private bool _showNext;
    private bool _isSpecialVisitor;
    /// <summary>
    /// Blocks continue from the start of a special visitor's reveal until its first short wait is
    /// over.
    /// </summary>
    private bool _lockSkip;

    public override PopupType Type => PopupType.ChestRewardWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    internal ChestRewardWindowState RewardState => _state;
    internal Button? OpenNowButton => _openNowButton;
    internal Button? ContinueButton => _continueButton;
    internal ChestRewardContainer? RewardContainer => _rewardContainer;
    internal IReadOnlyList<ChestRewardContainer> SummaryViews => _summaryPool?.SpawnedList ?? [];
    internal Image? ChestIcon => _chestIcon;
    internal Text? ChestTitleText => _chestTitleText;
    internal Text? RewardsCounterText => _rewardsCounterText;
    internal RectTransform? ChestContainer => _chestContainer;
    internal FrameAnimation? SkeletonChest => _skeletonChest;
    internal bool RewardAnimationPlaying => _rewardAnimationPlaying;
    internal bool IsSkipLocked => _lockSkip;
    internal ChestRewardWindowArgs? Args => _args;
    internal float FlyDuration => _flyDuration;
    internal float ShowRewardDelay => _showRewardDelay;

    /// <summary>The first and second number of the chests counter, "{0}/{1}".</summary>
    public void SetChestsCounter((int First, int Second) counter)
    {
        // Has to be called after the window is shown, because EnterOpenState hides this holder on
        // each opening.
        _chestsCounterHolder?.SetActive(true);
        if (_chestsCounterText != null)
            _chestsCounterText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", counter.First, counter.Second);
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Null or arguments of another type become an empty set, so the steps below need no
        // further check.
        _args = args as ChestRewardWindowArgs ?? new ChestRewardWindowArgs();
        _summaryPool ??= new ViewPool<ChestRewardContainer>(_summaryGrid?.Transform, TemplatePath.UI_ChestRewardContainer);
        // The pool outlives a showing, so the cells of the last summary are returned here.
        _summaryPool.ReleaseAll();
        if (_args.ChestIcons is { Icon: { } icon })
        {
            if (_chestIcon != null) _chestIcon.SpriteName = icon;
            if (_chestsCounterIcon != null) _chestsCounterIcon.SpriteName = icon;
        }
        // Must come before EnterOpenState, whose fly-in reads _canUseSkeleton and _visual.
        SetupSkeleton();
        EnterOpenState();
        if (_chestTitleText != null)
        {
            // Without a title the text is hidden, so the title of an earlier chest does not stay
            // visible.
            _chestTitleText.Owner.SetActive(_args.ChestTitle != null);
            if (_args.ChestTitle != null) Get.LocalizationUtils.SetLocalizeText(_chestTitleText, _args.ChestTitle, true);
        }
    }

    // The chest's clips are frame animations; a chest type without them, or a record without
    // frames, shows the static icon and bounces it.
    private void SetupSkeleton()
    {
        // Each opening begins with the still icon; FlyIn swaps in the animated chest only if the
        // clips can be used.
        _chestIcon?.Owner.SetActive(true);
        _skeletonChest?.Owner.SetActive(false);
        _visual = _args == null ? null : CardChestService.VisualFor(_args.ChestCardRarity);
        _canUseSkeleton = _visual != null && !string.IsNullOrEmpty(_visual.ChestSkeletalData) && _skeletonChest != null;
        if (!_canUseSkeleton) return;
        // ChestClips gives the opening clip three frames and other clips just the closed chest, so
        // the drop shows one still frame.
        _skeletonChest!.AddClip(_visual!.DropAnimation, ChestClips.Frames(_visual, _visual.DropAnimation));
        _skeletonChest.AddClip(_visual.OpenAnimation, ChestClips.Frames(_visual, _visual.OpenAnimation));
    }

    private void EnterOpenState()
    {
        _state = ChestRewardWindowState.Open;
        _openStateHolder?.SetActive(true);
        _summaryStateHolder?.SetActive(false);
        foreach (var vfx in _chestVfxList) vfx.SetActive(false);
        _shineInChest?.SetActive(false);
        if (_chestContainer != null && _animOnShow != null)
        {
            // The last showing left the chest under the landing point, perhaps in the middle of a
            // bounce, so parent, position, rotation and scale are all put back.
            _chestContainer.Transform.SetParent(_animOnShow.Transform, false);
            _chestContainer.Transform.LocalPosition = Vector3.Zero;
            _chestContainer.Transform.LocalRotation = Quaternion.Identity;
            _chestContainer.Transform.LocalScale = Vector3.One;
        }
        _openNowButton?.Owner.SetActive(true);
        _congratulationHolder?.SetActive(true);
        _continueButton?.Owner.SetActive(false);
        _rewardsCounterHolder?.SetActive(false);
        _chestsCounterHolder?.SetActive(false);
        // The slot is hidden through its alpha and stays active; RewardRoutine sets the alpha back
        // to 1.
        if (_rewardContainer?.CanvasGroup != null) _rewardContainer.CanvasGroup.Alpha = 0f;
        StopRoutine(_rewardRoutine);
        _rewardRoutine = StartRoutine(FlyIn());
    }

    private IEnumerator FlyIn()
    {
        yield return Wait.Seconds(_startDelay);
        if (_chestContainer == null || _animOrigin == null) yield break;
        // Keeps the world position, so the chest does not jump when its parent changes. Its local
        // position then equals the remaining way, which the tween brings to zero.
        _chestContainer.Transform.SetParent(_animOrigin.Transform, true);
        _chestContainer.Transform.SiblingIndex = 0;
        _chestSequence?.Kill();
        var t = _chestContainer.Transform;
        _chestSequence = Tweens.Sequence()
            .Append(t.MoveLocalTo(Vector3.Zero, _flyDuration).SetEase(Ease.BackOut))
            .Join(t.ScaleTo(Vector3.One, _flyDuration))
            .SetTarget(this);
        if (_canUseSkeleton)
        {
            _skeletonChest!.Owner.SetActive(true);
            _chestIcon?.Owner.SetActive(false);
            _skeletonChest.Play(_visual!.DropAnimation, false);
        }
        // With the default times the flight starts after 0.2 seconds and takes 0.5, and OnLanded
        // follows 0.75 later, about 1.45 seconds after the window is shown.
        _chestSequence.OnComplete(() => Tweens.DelayedCall(_flyDuration * 1.5f, OnLanded).SetTarget(this));
    }

    private void OnLanded()
    {
        // Changes the still icon only; with clips in use that icon is hidden and the animated
        // chest keeps its own frame.
        if (_args?.ChestIcons is { IconOpen: { } open } && _chestIcon != null) _chestIcon.SpriteName = open;
        foreach (var vfx in _chestVfxList) vfx.SetActive(true);
        _shineInChest?.SetActive(true);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_openNowButton, OnOpenNow);
        MapButton(_continueButton, OnContinue);
    }

    private void OnOpenNow()
    {
        // Hidden at once so that a second press cannot start the reveal again.
        _openNowButton?.Owner.SetActive(false);
        _chestsCounterHolder?.SetActive(false);
        // The handle may still hold the fly-in.
        StopRoutine(_rewardRoutine);
        _rewardRoutine = StartRoutine(RewardRoutine());
    }

    /// <summary>
    /// Shows the rewards in their order and waits for a press after each, the last one included.
    /// With no rewards the loop is passed over and the summary opens after the first wait.
    /// </summary>
    private IEnumerator RewardRoutine()
    {
        var args = _args ?? new ChestRewardWindowArgs();
        // Lasts for the wait of half a flight below, 0.25 seconds by default.
        _lockSkip = args.IsSpecialVisitor;
        _congratulationHolder?.SetActive(false);
        _rewardsCounterHolder?.SetActive(true);
        _continueButton?.Owner.SetActive(true);
        var rewards = args.Rewards.GetArray();
        SetRewardsLeft(rewards.Length);
        PlaySound(GameSounds.UiChestOpen);
        if (_rewardContainer?.CanvasGroup != null) _rewardContainer.CanvasGroup.Alpha = 1f;
        yield return Wait.Seconds(_flyDuration * 0.5f);
        _lockSkip = false;
        for (var i = 0; i < rewards.Length; i++)
        {
            var reward = rewards[i];
            // Other rewards in a special visitor's chest can be skipped as usual; only its card
            // gets the longer, locked reveal.
            _isSpecialVisitor = reward.RewardType == RewardType.Card && args.IsSpecialVisitor;
            _rewardAnimationPlaying = true;
            _shineInChest?.SetActive(false);
            _rewardContainer?.SetReward(reward, false, _isSpecialVisitor);
            // Counts what is still to come: with three rewards the counter starts at 3 and reads
            // 2, 1 and 0 as they appear.
            SetRewardsLeft(rewards.Length - i - 1);
            ChestReacts();
            _shineInChest?.SetActive(true);
            PlaySound(GameSounds.UiChestRewardAppear);
            // A for loop has one variable for all its rounds, so the callback needs its own copy
            // to remember which reward it belongs to.
            var playing = i;
            // The reveal counts as playing for 0.5 seconds, or 2.5 for a special visitor's card.
            // The callback does nothing if the routine has ended or another reward has become
            // current.
            Tweens.DelayedCall(_showRewardDelay + (_isSpecialVisitor ? 2f : 0f), () =>
            {
                if (_rewardRoutine != null && playing == _revealing) _rewardAnimationPlaying = false;
            }).SetTarget(this);
            _revealing = i;
            while (!_showNext) yield return null;
            // Used up here; left true, it would run straight through the next reward.
            _showNext = false;
        }
        _rewardRoutine = null;
        ShowSummary();
    }

    /// <summary>
    /// Index of the reward now shown, compared by the delayed callback with the one it was made
    /// for.
    /// </summary>
    private int _revealing = -1;

    /// <summary>
    /// Answers each reward with the opening clip or, without clips, with a stretch that is stronger
    /// in height (1.2) than in width (1.05). Each half takes a quarter of the flight time, so the
    /// bounce lasts 0.25 seconds by default.
    /// </summary>
    private void ChestReacts()
    {
        var d = _flyDuration * 0.25f;
        if (_canUseSkeleton)
        {
            _skeletonChest!.Play(_visual!.OpenAnimation, false);
            return;
        }
        if (_chestContainer == null) return;
        // Two running sequences would both write the scale of the same transform.
        _chestSequence?.Kill();
        var t = _chestContainer.Transform;
        _chestSequence = Tweens.Sequence()
            .Append(t.ScaleTo(new Vector3(1.05f, 1.2f, 1.05f), d).SetEase(Ease.Linear))
            .Append(t.ScaleTo(Vector3.One, d))
            .SetTarget(this);
    }

    /// <summary>
    /// The summary is checked first, so the skip rules cannot keep the window from closing. Before
    /// that, a press is ignored while skipping is locked, jumps to the summary while a reward
    /// plays, and otherwise asks for the next one.
    /// </summary>
    private void OnContinue()
    {
        if (_state == ChestRewardWindowState.Summary)
        {
            Hide();
            return;
        }
        if (!CanSkip) return;
        if (_rewardAnimationPlaying)
        {
            // The routine must end here, or it could go on to call ShowSummary itself and add
            // every cell a second time.
            StopRoutine(_rewardRoutine);
            _rewardRoutine = null;
            _chestSequence?.Kill();
            ShowSummary();
            return;
        }
        _showNext = true;
    }

    /// <summary>False during the first half fly of a special visitor's chest and while its card is revealed.</summary>
    internal bool CanSkip => !_lockSkip && !(_isSpecialVisitor && _rewardAnimationPlaying);

    /// <summary>
    /// Reached when the reveal has run out or been skipped. It reads the full reward list from the
    /// arguments, so rewards that were never revealed are shown too.
    /// </summary>
    private void ShowSummary()
    {
        _state = ChestRewardWindowState.Summary;
        _summaryStateHolder?.SetActive(true);
        _openStateHolder?.SetActive(false);
        _continueButton?.Owner.SetActive(true);
        _rewardAnimationPlaying = false;
        var rewards = (_args ?? new ChestRewardWindowArgs()).Rewards.GetArray();
        for (var i = 0; i < rewards.Length; i++)
        {
            var cell = _summaryPool?.GetView(true);
            if (cell == null) continue;
            // A pooled cell may come back with the scale of its last use.
            cell.Transform.LocalScale = Vector3.One;
            cell.SetReward(rewards[i], true, false);
            if (cell.CanvasGroup is { } group)
            {
                group.Alpha = 0f;
                // The cells fade in one after another: the third, with i = 2, starts after 0.2
                // seconds and is fully visible at 0.4.
                group.FadeTo(1f, 0.2f).SetDelay(i * 0.1f).SetTarget(this);
            }
        }
    }

    private void SetRewardsLeft(int count)
    {
        if (_rewardsCounterText != null) _rewardsCounterText.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void PlaySound(string key) => ViewEventBus.Publish(new EventAudioTrigger { Key = key });

    /// <summary>
    /// Hiding can cut the reveal short at any point, so the routine, the tween and the flags are
    /// all cleared. A _showNext left true would pass over the first reward of the next chest. The
    /// state itself is set again by EnterOpenState.
    /// </summary>
    protected override void OnHide()
    {
        base.OnHide();
        StopRoutine(_rewardRoutine);
        _rewardRoutine = null;
        _chestSequence?.Kill();
        _rewardContainer?.SetReward(null, false, false);
        _rewardAnimationPlaying = false;
        _showNext = false;
        _isSpecialVisitor = false;
        _lockSkip = false;
    }
}
