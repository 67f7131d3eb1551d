using Game.Events;
using Game.Ui.Popups;
using Game.Ui.Seasonal;

namespace Game.Ui.Challenge;

/// <summary>A rewarded-ad offer of the challenge: tokens, or leaderboard points with the second template; the next ad's pay, the ads left today and the wait.</summary>
public sealed partial class ChallengeEventPointsAdWindow : AbstractPopupBase
{
    private CooldownAdWidget? _cooldownAd;
    private PopupType _popupType = PopupType.ChallengeEventPointsAdWindow;
    private ChallengeEventPointsAdWindowArgs? _args;

    public override PopupType Type => _popupType;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public CooldownAdWidget? CooldownAd => _cooldownAd;
    public ChallengeEventPointsAdWindowArgs? Args => _args;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as ChallengeEventPointsAdWindowArgs;
        if (_args?.CooldownTokenAd is { } origin && _args.CurrentAdReward is { } reward) _cooldownAd?.Init(origin, reward);
    }

    protected override void OnHide()
    {
        _cooldownAd?.Deinit();
        base.OnHide();
    }
}
