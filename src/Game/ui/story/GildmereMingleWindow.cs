/*
 * Lets the player assign one card to each requirement of a story task and then start its meeting.
 * OnShow resets the selection, cards arrive through ChooseCard from the selection popup or from
 * quick select, and UpdateBonus recomputes the figures after each change. The selection is held
 * twice and both must change together: _selectedCard maps slot to card, and the task's own
 * SelectedCard list feeds the sums, the popup and whoever handles the start event.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Story;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.StoryViews;

/// <summary>
/// Prepares a story meeting: one slot per requirement, filled from the selection window or all at
/// once by quick select; shows the bonus the chosen cards add and starts the meeting.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public sealed partial class GildmereMingleWindow : AbstractPopupBase
{
    private GildmereVisitorCardView[] _visitors = [];
    private ThemeButton? _mingleButton;
    private ThemeButton? _quickSelectButton;
    private Text? _timerText;
    private Text? _countText;
    private Text? _rewardText;
    private Text? _levelBonusText;
    private Text? _rarityBonusText;
    private Text? _totalRewardText;
    private GildmereTaskViewOrigin? _args;
    /// <summary>
    /// Keyed by slot index, so that clicking a filled slot finds the card to take out of the task's
    /// list.
    /// </summary>
    private readonly Dictionary<int, Card> _selectedCard = new();
    private IncomeBoostRewardEntity? _rewardEntity;

    public override PopupType Type => PopupType.GildmereMingleWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    internal IReadOnlyList<GildmereVisitorCardView> Slots => _visitors;
    internal ThemeButton? MingleButton => _mingleButton;
    internal ThemeButton? QuickSelectButton => _quickSelectButton;
    internal Text? CountText => _countText;
    internal Text? TotalRewardText => _totalRewardText;
    internal Text? LevelBonusText => _levelBonusText;
    internal Text? RarityBonusText => _rarityBonusText;
    internal GildmereTaskViewOrigin? Task => _args;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Any other argument leaves the window's task and contents as they were.
        if (args is not GildmereTaskViewOrigin task) return;
        _args = task;
        _selectedCard.Clear();
        if (_mingleButton != null) _mingleButton.Interactable = false;
        // This list belongs to the task and outlives the window, so choices from an earlier
        // opening must be dropped.
        task.SelectedCard.Clear();
        task.MingleBonus = 0f;
        if (_timerText != null) _timerText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromMinutes(task.Duration));
        // A copy, so the window's figures do not share an object with the task's reward.
        _rewardEntity = task.IncomeReward?.DeepCopy() as IncomeBoostRewardEntity;
        var seconds = TimeSpan.FromSeconds(_rewardEntity?.Type ?? 0f);
        if (_rewardText != null) _rewardText.Value = TimeSpanUtils.TimeSpanToShortFormatLocalized(seconds, false);
        if (_totalRewardText != null) _totalRewardText.Value = TimeSpanUtils.TimeSpanToShortFormatLocalized(seconds, false);
        // All slots are hidden first, because the previous task may have used more of them.
        foreach (var slot in _visitors) slot.Owner.SetActive(false);
        for (var i = 0; i < task.VisitorRequirements.Count && i < _visitors.Length; i++)
        {
            // The lambda needs its own copy: the loop variable is shared by all iterations, so
            // every slot would otherwise pass the loop's final value.
            var index = i;
            var slot = _visitors[i];
            slot.SetButtonAction(() => Btn_ChooseCard(index));
            slot.Owner.SetActive(true);
            slot.Deinit();
            slot.SetInviteState(false);
            slot.SetRequirements(task.VisitorRequirements[i].Key);
        }
        if (_countText != null) _countText.Value = string.Format(CultureInfo.InvariantCulture, "0/{0}", task.VisitorRequirements.Count);
        UpdateBonus();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_mingleButton, Btn_Mingle);
        MapButton(_quickSelectButton, Btn_QuickSelect);
    }

    public void UpdateBonus()
    {
        var task = _args;
        if (task == null) return;
        var level = task.SelectedCard.Sum(c => c.MingleLevelBonus);
        var rarity = task.SelectedCard.Sum(c => c.MingleRarityBonus);
        // The total uses each card's MingleBonus and does not add the two percentages shown. With
        // bonuses of 0.1 and 0.15 and a Type of 3600, the reward is 3600 * 1.25 = 4500 seconds.
        var total = task.SelectedCard.Sum(c => c.MingleBonus);
        if (_levelBonusText != null) _levelBonusText.Value = (level * 100f).ToString("N0", CultureInfo.InvariantCulture) + "%";
        if (_rarityBonusText != null) _rarityBonusText.Value = (rarity * 100f).ToString("N0", CultureInfo.InvariantCulture) + "%";
        if (_totalRewardText != null)
            _totalRewardText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds((_rewardEntity?.Type ?? 0f) * (1f + total)));
        if (_countText != null)
            _countText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", task.SelectedCard.Count, task.VisitorRequirements.Count);
    }

    public void Btn_ChooseCard(int index)
    {
        var task = _args;
        if (task == null || index >= task.VisitorRequirements.Count) return;
        // Clicking a filled slot empties it before the popup opens, so leaving the popup without a
        // choice keeps the slot empty.
        if (_selectedCard.Remove(index, out var held))
        {
            task.SelectedCard.Remove(held);
            _visitors[index].Deinit();
            _visitors[index].SetInviteState(false);
            _visitors[index].SetRequirements(task.VisitorRequirements[index].Key);
            if (_mingleButton != null) _mingleButton.Interactable = false;
            UpdateBonus();
        }
        var (requirement, candidates) = task.VisitorRequirements[index];
        // The popup gets the task's live list of chosen cards, and its callback carries the slot
        // index, so the choice lands in the slot that was clicked.
        Core.Popups.Popups.Presenter.ShowPopup(PopupType.GildmereSelectVisitorWindow, new GildmereSelectVisitorWindowArgs
        {
            MatchedCard = candidates,
            SelectedCard = task.SelectedCard,
            ChooseCardAction = card => ChooseCard(index, card),
            Description = requirement.GetDescription(false),
        });
    }

    /// <summary>
    /// Expects an empty slot: it replaces the slot's entry but does not take an earlier card out of
    /// the task's list. Both callers clear the slot beforehand.
    /// </summary>
    public void ChooseCard(int index, Card card)
    {
        var task = _args;
        if (task == null) return;
        _selectedCard[index] = card;
        task.SelectedCard.Add(card);
        _visitors[index].Init(card.ViewOrigin);
        _visitors[index].SetInviteState(true);
        Core.Popups.Popups.Presenter.HidePopupByType(PopupType.GildmereSelectVisitorWindow);
        // The meeting can start only when each requirement has a card.
        if (_mingleButton != null) _mingleButton.Interactable = task.SelectedCard.Count == task.VisitorRequirements.Count;
        UpdateBonus();
    }

    public void Btn_QuickSelect()
    {
        var task = _args;
        if (task == null) return;
        task.SelectedCard.Clear();
        _selectedCard.Clear();
        if (_mingleButton != null) _mingleButton.Interactable = false;
        for (var i = 0; i < task.VisitorRequirements.Count && i < _visitors.Length; i++)
        {
            // Slots are filled in order with the first card that is not on a meeting and not
            // already taken. If two slots both list A and then B, the first gets A and the second
            // B.
            var card = task.VisitorRequirements[i].Value.FirstOrDefault(c => !c.ViewOrigin.IsOnMingle && !task.SelectedCard.Contains(c));
            if (card != null)
            {
                ChooseCard(i, card);
            }
            else
            {
                // With no free match the slot goes back to showing its requirement, and the start
                // button stays disabled because the count falls short.
                _visitors[i].Deinit();
                _visitors[i].SetInviteState(false);
                _visitors[i].SetRequirements(task.VisitorRequirements[i].Key);
            }
        }
        // ChooseCard refreshes the figures itself; this call covers the case where no slot found a
        // card.
        UpdateBonus();
    }

    public void Btn_Mingle()
    {
        // Read before Hide, so the event does not depend on what closing does to the window's
        // state.
        var task = _args;
        Hide();
        if (task != null) ViewEventBus.Publish(new GildmereStartMingleEvent { TaskOrigin = task });
    }
}
