using System.Globalization;
using Game.Core.Services;
using Game.Events.Seasonal;
using Game.Events;
using Platform;
using Platform.UI;

namespace Game.Ui.Seasonal;

/// <summary>
/// A mark in a window where an activity earns seasonal event tokens: shown while a seasonal event
/// runs and pays (with "+n" where the activity names its amount), and the point the earned tokens
/// pop up from.
/// </summary>
public sealed partial class SeasonalEventActivityView : Component, ISeasonalEventActivityView
{
    private RectTransform? _animationTarget;
    private SeasonalEventActivityType _activityType;
    private SceneObject? _root;
    private SceneObject? _alternative;
    private bool _hasRewardText;
    private Text? _rewardText;
    private Action<bool>? _onActive;
    private bool _listening;
    private int _shownReward = int.MinValue;

    public SeasonalEventActivityType ActivityType => _activityType;

    public Transform? AnimationTarget => _animationTarget?.Transform;

    internal SceneObject? Root => _root;

    internal Text? RewardText => _rewardText;

    protected override void OnEnable()
    {
        var views = Get.ViewVars.ActiveSeasonalEventActivityViews;
        views.Remove(this);
        views.Add(this);
        if (_listening) return;
        _listening = true;
        _onActive ??= _ => Refresh();
        Get.ViewVars.IsSeasonalEventActive.AddListener(_onActive, execute: true);
    }

    // Hidden, it stays in the list: the tokens of its activity still pop up where it stood.
    protected override void OnDisable()
    {
        if (!_listening) return;
        _listening = false;
        if (_onActive != null) Get.ViewVars.IsSeasonalEventActive.RemoveListener(_onActive);
    }

    public void Refresh()
    {
        var logic = PayingEvent();
        _root?.SetActive(logic != null);
        _alternative?.SetActive(logic == null);
        if (!_hasRewardText || _rewardText == null || logic == null) return;
        var reward = logic.EventActivityLogic.GetRewardForActivity(_activityType);
        if (reward == _shownReward) return;
        _shownReward = reward;
        _rewardText.Value = "+" + reward.ToString(CultureInfo.InvariantCulture);
    }

    // The first seasonal event that runs and has not expired.
    private static SeasonalEventSpecialLogic? PayingEvent()
    {
        foreach (var logic in Get.ViewVars.EventSpecialLogics.Value)
        {
            if (logic.IsActive && EventUtils.IsSeasonalEvent(logic.EventId) && logic is SeasonalEventSpecialLogic seasonal
                && !seasonal.ViewOrigin.IsExpired.Value)
                return seasonal;
        }
        return null;
    }
}
