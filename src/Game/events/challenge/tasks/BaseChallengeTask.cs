using System.Globalization;
using Game.Core.Events;
using Game.Core.Save;

namespace Game.Events;

/// <summary>
/// What every task kind shares: it writes the current level's goal and pay to its card, counts one
/// step per trigger up to that goal (the next level starts counting after the claim), and keeps its
/// bus subscriptions to drop them together.
/// </summary>
public abstract class BaseChallengeTask : IChallengeTask
{
    private readonly List<SubscriptionToken> _subTokens = new();
    private readonly List<SubscriptionToken> _viewSubTokens = new();
    private protected readonly ChallengeEventTaskViewOrigin _origin;
    private protected readonly ChallengeEventTask _data;
    private protected readonly ChallengeEventTaskModel _model;

    protected BaseChallengeTask(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
    {
        ArgumentNullException.ThrowIfNull(origin);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(model);
        TaskID = data.TaskID;
        _origin = origin;
        _data = data;
        _model = model;
        origin.HasRedirect = HasRedirect;
        origin.Redirect = RedirectAction;
        InitOriginLevelData();
    }

    public int TaskID { get; }

    public virtual bool HasRedirect => false;

    private ChallengeEventTaskLevelData Current => _data.LevelsData[Math.Clamp(_model.Level, 0, _data.LevelsData.Count - 1)];

    public int GetLevel() => _model.Level;

    public void SetClaimed() => _model.IsClaimed = true;

    public bool TryLevelUp()
    {
        if (_model.Level + 1 >= _data.LevelsData.Count)
            return false;
        var previousGoal = _origin.Goal.Value;
        _model.Level += 1;
        _model.Progress -= previousGoal;
        _origin.IsCanClaim.Value = false;
        _model.IsClaimed = false;
        InitOriginLevelData();
        return true;
    }

    /// <summary>The last level is reached and its goal met: nothing counts any more.</summary>
    public bool IsMaxed() => _model.Progress >= _origin.Goal.Value && _model.Level + 1 >= _data.LevelsData.Count;

    /// <summary>One step of progress, up to the current level's goal: a card never reads more than it asks for.</summary>
    public virtual void IncreaseProgress()
    {
        if (IsMaxed() || _model.Progress >= Current.Goal)
            return;
        InitProgressText(true);
        _model.Progress += 1;
        _origin.Progress.Value = _model.Progress;
        if (_model.Progress >= Current.Goal)
            _origin.IsCanClaim.Value = true;
    }

    public virtual void RedirectAction()
    {
    }

    protected virtual void InitProgressText(bool withIncrease) =>
        _origin.ProgressText = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _model.Progress + (withIncrease ? 1 : 0), _origin.Goal.Value);

    private void InitOriginLevelData()
    {
        var current = Current;
        _origin.Goal.Value = current.Goal;
        InitProgressText(false);
        _origin.Reward.Value = current.EventTokens;
        _origin.LeaderboardReward.Value = current.LeaderboardPoints;
        _origin.Progress.Value = _model.Progress;
        _origin.IsCanClaim.Value = _model.Progress >= current.Goal;
    }

    protected void Subscribe<T>(Action<T> handler) where T : EventBase => Subscriptions.On(_subTokens, handler);

    protected void SubscribeOnView<T>(Action<T> handler) where T : EventBase => Subscriptions.OnView(_viewSubTokens, handler);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        Subscriptions.Release(_subTokens, _viewSubTokens);
        _origin.Redirect = null;
    }
}
