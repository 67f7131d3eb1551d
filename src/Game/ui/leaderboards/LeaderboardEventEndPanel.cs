/*
 * Shows the outcome of a finished event and lets the player claim the reward. Set stores the
 * origin and fills the own row and the rewards; enabling hooks the button, fills the rewards again
 * and starts a delayed scroll to it. Claim only publishes a request with the event's id, and
 * whoever handles that message does the paying. Disabling unhooks the button and stops the pending
 * scroll routine.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Events;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Leaderboards;

/// <summary>
/// The event's end: the player's final row (the reward rank and the stored points), the reward of
/// the range reached and the claim button, scrolled into view when the panel shows.
/// </summary>
public sealed partial class LeaderboardEventEndPanel : Component
{
    private ScrollView? _scrollRect;
    private LeaderboardPlayerPositionBanner? _playerPositionBanner;
    private EventRewardsContainer? _unclaimedRewards;
    internal Button? _claimFreeButton;
    private LeaderboardEventViewOrigin? _viewOrigin;
    private Tween? _scrollTweener;
    /// <summary>
    /// True while Claim is subscribed to the button, so repeated enables add it once and disable
    /// removes only what was added.
    /// </summary>
    private bool _claimHooked;
    private RoutineHandle? _scroll;

    public LeaderboardPlayerPositionBanner? PlayerRow => _playerPositionBanner;
    public EventRewardsContainer? Rewards => _unclaimedRewards;
    public Button? ClaimButton => _claimFreeButton;

    public void Set(LeaderboardEventViewOrigin origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        _viewOrigin = origin;
        var board = origin.LeaderboardModel;
        if (board != null)
        {
            var own = board.Leaderboard?.Find(r => r.IsSelf);
            // Without an own row there is no place to show: the row stays hidden.
            _playerPositionBanner?.Owner.SetActive(own != null);
            if (own != null) _playerPositionBanner?.Set(board.GetPlayerPosition(), own, true, board.GetNormalizedCurrentTime());
        }
        FillRewards();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_claimFreeButton != null && !_claimHooked)
        {
            _claimFreeButton.Clicked += Claim;
            _claimHooked = true;
        }
        // Also done in Set, so the rewards are filled whether the origin arrives before or after
        // the panel is enabled.
        FillRewards();
        RoutineHelper.Stop(_scroll);
        // Runs in two stages: after two updates the content is laid out anew, and one update later
        // the button's position is measured on that layout. The inner routine's handle replaces
        // the outer one in the field, so disabling can stop whichever is pending.
        _scroll = RoutineHelper.NextUpdate(() =>
        {
            if (_scrollRect?.Content is { } content) UiLayout.ForceRebuild(content);
            _scroll = RoutineHelper.NextUpdate(ScrollToClaim);
        }, 2);
    }

    protected override void OnDisable()
    {
        if (_claimFreeButton != null && _claimHooked)
        {
            _claimFreeButton.Clicked -= Claim;
            _claimHooked = false;
        }
        RoutineHelper.Stop(_scroll);
        _scroll = null;
        base.OnDisable();
    }

    /// <summary>The claim button: the reward logic pays, ends the event and closes the window.</summary>
    public void Claim()
    {
        if (_viewOrigin == null) return;
        ViewEventBus.Publish(new EventRequestClaimAllMilestoneEventRewards { EventId = _viewOrigin.EventId });
    }

    private void FillRewards()
    {
        // Entities are deep-copied, so the views do not share them with the milestone. Without an
        // origin or a milestone the array stays empty, and passing it on clears the rewards shown
        // before.
        var rewards = new RewardArray();
        if (_viewOrigin?.CurrentMilestone.Value is { } milestone)
            foreach (var entity in milestone.RewardData?.Reward.GetArray() ?? [])
                rewards.AddedRewardEntity(entity.DeepCopy());
        _unclaimedRewards?.SetRewards(rewards);
    }

    private void ScrollToClaim()
    {
        _scroll = null;
        if (_scrollRect == null || _claimFreeButton == null) return;
        var to = ScrollRectUtils.GetRectNormalizedPosition(UiSystem.RectOf(_claimFreeButton.Owner), _scrollRect, _scrollRect.Rect, ScrollRectCentering.Center, System.Numerics.Vector3.Zero).Y;
        // An earlier scroll is ended first, as two tweens would write the same scroll position
        // against each other.
        _scrollTweener?.Kill();
        // The tween's closures hold this local, so they keep driving the view the target was
        // computed for.
        var scroll = _scrollRect;
        _scrollTweener = Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, to, 0.25f)
            .SetEase(Ease.CubicOut)
            .OnComplete(() => _scrollTweener = null);
    }
}
