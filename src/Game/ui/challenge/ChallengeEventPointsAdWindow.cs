using Game.Core.Popups;
using Game.Events;
using Game.Ui.Leaderboards;
using Game.Ui.Popups;
using Game.Ui.Seasonal;

namespace Game.Ui.Challenge;

/// <summary>
/// A rewarded-ad offer of the challenge: tokens, or leaderboard points with the second template; the
/// next ad's pay, the ads left today and the wait. The points offer lists the bucket above it, so the
/// player sees whom the points are for.
/// </summary>
public sealed partial class ChallengeEventPointsAdWindow : AbstractPopupBase
{
    private CooldownAdWidget? _cooldownAd;
    private PopupType _popupType = PopupType.ChallengeEventPointsAdWindow;
    private ChallengeEventPointsAdWindowArgs? _args;
    private LeaderboardPanel? _leaderboardPanel;

    public override PopupType Type => _popupType;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public CooldownAdWidget? CooldownAd => _cooldownAd;
    public ChallengeEventPointsAdWindowArgs? Args => _args;
    public LeaderboardPanel? Standings => _leaderboardPanel;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as ChallengeEventPointsAdWindowArgs;
        if (_args?.CooldownTokenAd is { } origin && _args.CurrentAdReward is { } reward) _cooldownAd?.Init(origin, reward);
        if (_args?.Origin is { } eventOrigin && _leaderboardPanel != null)
        {
            var board = eventOrigin.LeaderboardModel;
            // As on the board's own tab: only a server board answered within the last minutes is listed.
            _leaderboardPanel.Set(eventOrigin, board is { PlayerId: > 0 } && board.IsLeaderboardUpToDate());
        }
    }

    protected override void OnHide()
    {
        _cooldownAd?.Deinit();
        base.OnHide();
    }
}
