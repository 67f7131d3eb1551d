/*
 * Binds a reusable list row to one quest and keeps its texts, bar and buttons in step with it.
 * SetWidget fills what is fixed for the quest, then listens to its progress, reward state, bonus
 * and description; Unbind takes those listeners off again. Clicks do no quest work here: claim and
 * go publish events with the quest's id, and the icon opens the info window. The bound quest is
 * the shared state, and null means the row is free.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Quests;
using Game.Ui.Kit;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Popups;

/// <summary>
/// One row of the quest list window: icon, description, progress, reward, and a claim or a go
/// button by the quest's state. A pooled view: the window binds it to a quest and gives it back.
/// </summary>
public sealed partial class QuestTaskWidget : AbstractBaseViewUI
{
    private Image? _icon;
    private Text? _descriptionText;
    private Text? _rewardText;
    private Text? _progressText;
    private Image? _rewardIcon;
    private Color _defaultRewardColor = Color.White;
    private Color _boostedRewardColor = new(0xC8, 0xFF, 0xB0);
    private ProgressBarView? _progressFill;
    private Button? _claimButton;
    internal Button? _redirectButton;
    private Transform? _vfxPosition;

    /// <summary>The icon's button: opens the quest's info window.</summary>
    internal Button? _infoButton;
    private QuestViewOrigin? _viewOrigin;
    /// <summary>
    /// The handlers are kept in fields so that adding and removing use the same delegate, and a
    /// reused row makes no new ones.
    /// </summary>
    private Action<Progress>? _onProgress;
    private Action<RewardItemState>? _onState;
    private Action<float>? _onBonus;
    private Action<QuestViewOrigin>? _onDescription;
    private Action? _onClaim;
    private Action? _onRedirect;
    private Action? _onInfo;

    /// <summary>
    /// Raised after the row's own buttons have been switched, so a listener sees them in their new
    /// state.
    /// </summary>
    public event Action<QuestTaskWidget, RewardItemState>? RewardStateChanged;

    public QuestViewOrigin? ViewOrigin => _viewOrigin;

    /// <summary>
    /// Binds the row to a quest, replacing any earlier one. Parts that are null are skipped, so a
    /// template may leave them out.
    /// </summary>
    public void SetWidget(QuestViewOrigin origin)
    {
        // Has to come before the field is overwritten: Unbind finds the old quest through it, and
        // without this the row would go on following both.
        Unbind();
        _viewOrigin = origin;
        _onDescription ??= OnDescriptionChanged;
        OnDescriptionChanged(origin);
        origin.DescriptionChanged += _onDescription;
        if (_icon != null)
            _icon.SpriteName = QuestViewOrigin.IconOrDefault(origin.QuestIcon);
        // Only the first reward is shown; a quest with none gets a hidden icon and an empty text.
        var reward = origin.Data.RewardArray.GetArray().FirstOrDefault();
        // A reused row must not keep its previous quest's reward icon.
        _rewardIcon.SetActiveSafe(reward != null);
        if (_rewardIcon != null && reward != null)
            _rewardIcon.SpriteName = reward.GetRewardItemData().Icon;
        if (_rewardText != null)
            _rewardText.Value = reward?.GetRewardItemData().AmountText ?? "";
        _onProgress ??= OnProgressChanged;
        _onState ??= OnRewardStateChanged;
        _onBonus ??= OnBonusChanged;
        _onClaim ??= OnClaim;
        _onRedirect ??= OnRedirect;
        _onInfo ??= OnInfo;
        origin.Progress.AddListener(_onProgress);
        origin.RewardState.AddListener(_onState);
        origin.ScBonus.AddListener(_onBonus);
        if (_claimButton != null)
            _claimButton.Clicked += _onClaim;
        if (_redirectButton != null)
            _redirectButton.Clicked += _onRedirect;
        if (_infoButton != null)
            _infoButton.Clicked += _onInfo;
    }

    /// <summary>Back in its pool, the row lets go of its quest.</summary>
    public override void OnReleased()
    {
        base.OnReleased();
        Unbind();
    }

    /// <summary>
    /// Undoes the subscriptions of SetWidget one for one; a listener added there needs its removal
    /// here. On a free row it returns at once, so releasing after an explicit unbind does nothing
    /// more.
    /// </summary>
    public void Unbind()
    {
        if (_viewOrigin == null)
            return;
        _viewOrigin.Progress.RemoveListener(_onProgress!);
        _viewOrigin.RewardState.RemoveListener(_onState!);
        _viewOrigin.ScBonus.RemoveListener(_onBonus!);
        _viewOrigin.DescriptionChanged -= _onDescription;
        if (_claimButton != null)
            _claimButton.Clicked -= _onClaim;
        if (_redirectButton != null)
            _redirectButton.Clicked -= _onRedirect;
        if (_infoButton != null)
            _infoButton.Clicked -= _onInfo;
        // Cleared last, because the lines above still reach the quest through it.
        _viewOrigin = null;
    }

    // A story quest keeps the text its template carries.
    private void OnDescriptionChanged(QuestViewOrigin origin)
    {
        if (origin.Data.QuestType == QuestType.Default && _descriptionText != null)
            _descriptionText.Value = origin.DescriptionText;
    }

    private void OnProgressChanged(Progress progress)
    {
        _progressFill?.SetProgress(progress.GetFillPercent());
        if (_progressText != null)
            _progressText.Value = progress.GetMessage();
    }

    private void OnRewardStateChanged(RewardItemState state)
    {
        // CanClaim shows the claim button and NotClaimed the go button; any other state hides
        // both.
        _claimButton.SetActiveSafe(state == RewardItemState.CanClaim);
        _redirectButton.SetActiveSafe(state == RewardItemState.NotClaimed);
        RewardStateChanged?.Invoke(this, state);
    }

    private void OnBonusChanged(float bonus)
    {
        // Only a first reward that is a currency follows the bonus; other rewards keep the text
        // from SetWidget.
        if (_viewOrigin?.Data.RewardArray.GetArray().FirstOrDefault() is not CurrencyRewardEntity currency || _rewardText == null)
            return;
        _rewardText.Color = bonus > 0f ? _boostedRewardColor : _defaultRewardColor;
        // The bonus is a share on top of the base amount: 200 with a bonus of 0.5 shows 300, in
        // the boosted colour.
        var amount = currency.BigAmount * (bonus + 1f);
        _rewardText.Value = currency.CurrencyType == CurrencyType.Soft
            ? StringUtils.GetNumberWithLetters(amount)
            : StringUtils.GetNumberWithSpaces(amount);
    }

    private void OnClaim() =>
        ViewEventBus.Publish(new EventRequestClaimQuestReward { QuestID = _viewOrigin?.Data.QuestID, Position = _vfxPosition });

    /// <summary>
    /// The whole view origin is passed as the window's argument; a free row opens nothing.
    /// </summary>
    private void OnInfo()
    {
        if (_viewOrigin != null)
            Core.Popups.Popups.Presenter.ShowPopup(PopupType.QuestInfoWindow, _viewOrigin);
    }

    private void OnRedirect() => ViewEventBus.Publish(new EventRequestRedirectToQuestTask { QuestID = _viewOrigin?.Data.QuestID });
}
