/*
 * Keeps the daily reward card in step with three shared values: the list of days, whether a claim
 * is open, and the seconds left. OnShow subscribes to them and OnHide unsubscribes. A change of
 * the first two runs Redraw, which sets the button, title and blocks and has DrawContent refill
 * the cards; the timer only rewrites its text. The claim button and a claimable card both end in
 * SendClaim, which publishes an event and changes no reward data itself.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Tables;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// The daily reward card: its days, the claim button and the time to the next claim, following
/// the shared values while shown. Claiming sends the request; the daily reward service decides.
/// </summary>
public sealed partial class DailyRewardsWindow : AbstractPopupBase
{
    private List<DailyRewardItem> _items = new();
    internal Button? _claimButton;
    private Text? _buttonText;
    private Text? _titleText;
    private SceneObject? _timerBlock;
    private RectTransform? _timerLayout;
    private Text? _timerText;
    /// <summary>Shown instead of the timer while the time cannot be trusted.</summary>
    private SceneObject? _timeErrorBlock;
    private SceneObject? _claimEffect;

    private Action<List<DailyRewardData>>? _onContent;
    private Action<bool>? _onAvailable;
    private Action<float>? _onTimer;
    /// <summary>
    /// The cards that have a day in the current draw, in day order; _items holds all built cards,
    /// including hidden ones.
    /// </summary>
    private readonly List<DailyRewardItem> _shown = new();

    public override PopupType Type => PopupType.DailyRewardsWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public IReadOnlyList<DailyRewardItem> Items => _shown;

    public bool ClaimButtonEnabled => _claimButton?.Interactable == true;

    public string ButtonText => _buttonText?.Value ?? string.Empty;

    public string TitleText => _titleText?.Value ?? string.Empty;

    public bool TimerVisible => _timerBlock?.ActiveSelf == true;

    public string TimerText => _timerText?.Value ?? string.Empty;

    public bool ClaimEffectActive => _claimEffect?.ActiveSelf == true;

    public bool TimeErrorVisible => _timeErrorBlock?.ActiveSelf == true;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var vars = Get.ViewVars;
        // Created once and kept, because removing a listener needs the same delegate that was
        // added.
        _onContent ??= _ => Redraw();
        _onAvailable ??= _ => Redraw();
        _onTimer ??= seconds =>
        {
            if (_timerText != null) _timerText.Value = EconomyWindowTexts.HoursMinutes(seconds);
        };
        // Removing before adding keeps one subscription per value even if OnShow runs again
        // without an OnHide between.
        vars.DailyRewards.RemoveListener(_onContent);
        vars.IsDailyRewardAvailable.RemoveListener(_onAvailable);
        vars.DailyRewardsTimer.RemoveListener(_onTimer);
        // OnShow has no Redraw call of its own, so the first drawing depends on execute: true here
        // and below.
        vars.DailyRewards.AddListener(_onContent, execute: true);
        vars.IsDailyRewardAvailable.AddListener(_onAvailable, execute: true);
        vars.DailyRewardsTimer.AddListener(_onTimer, execute: true);
    }

    protected override void OnHide()
    {
        var vars = Get.ViewVars;
        if (_onContent != null) vars.DailyRewards.RemoveListener(_onContent);
        if (_onAvailable != null) vars.IsDailyRewardAvailable.RemoveListener(_onAvailable);
        if (_onTimer != null) vars.DailyRewardsTimer.RemoveListener(_onTimer);
        // SendClaim switches the effect on; it is reset here so that the next show starts without
        // it.
        _claimEffect?.SetActive(false);
        foreach (var item in _items) item.ClearClickHandlers();
        base.OnHide();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_claimButton, Claim);
    }

    /// <summary>The claim button.</summary>
    public void Claim()
    {
        // Claim is public and can be called without a press, so it checks the button's state
        // itself.
        if (!ClaimButtonEnabled) return;
        SendClaim();
    }

    private void SendClaim()
    {
        _claimEffect?.SetActive(true);
        ViewEventBus.Publish(new EventClaimDailyReward());
    }

    /// <summary>
    /// Refills every card from the current days, then marks at most one as claimable. With
    /// available false no card is, even while the claim button is open because the time is not
    /// trusted.
    /// </summary>
    private void DrawContent(bool available)
    {
        _shown.Clear();
        var days = Get.ViewVars.DailyRewards.Value;
        for (var k = 0; k < _items.Count; k++)
        {
            var item = _items[k];
            // Cards are reused between redraws; without this, each redraw would add another
            // handler and one click would send several claims.
            item.ClearClickHandlers();
            var show = k < days.Count;
            item.Owner.SetActive(show);
            if (!show) continue;
            item.Set(days[k], k);
            // Resets the look left from the last draw; it must follow Set, whose data it reads.
            item.SetClaimable(false);
            item.ItemClicked += _ => SendClaim();
            _shown.Add(item);
        }
        if (days.Count == 0 || !available) return;

        // The first uncollected day is the one to claim, or the last day when all are collected.
        // With days 1 to 3 collected, the target is day 4 at position 3.
        var target = days.FirstOrDefault(d => !d.IsCollected) ?? days[^1];
        var position = target.Day - 1;
        // Day counts from 1 and positions from 0. This relies on the list being in day order from
        // 1; a number outside the shown cards marks none.
        if (position >= 0 && position < _shown.Count) _shown[position].SetClaimable(true);
    }

    private void Redraw()
    {
        // Without a trusted time nothing is known to claim: the button stays open and its claim
        // explains the time error.
        var trusted = NetworkTimeHelper.IsHaveNotCheatedTime;
        var available = trusted && Get.ViewVars.IsDailyRewardAvailable.Value;
        // Three cases: trusted with a claim open gives an active button and no timer; trusted
        // without one gives a disabled button and the timer; untrusted gives an active button,
        // with the error line in place of the timer.
        var open = available || !trusted;
        DrawContent(available);
        if (_claimButton != null) _claimButton.Interactable = open;
        if (_buttonText != null) _buttonText.Value = Lang.Text(open ? "Claim" : "Claimed", ESheet.Common);
        if (_titleText != null)
            _titleText.Value = Lang.Text(!trusted ? "Info_Time_Error" : available ? "DailyRewardClaim.Title" : "DailyRewardNext.Title", ESheet.Interface);
        _timerBlock?.SetActive(!open);
        _timeErrorBlock?.SetActive(!trusted);
        // The rebuild is left to a later update, after this method has changed the row's
        // visibility.
        if (_timerLayout != null) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(_timerLayout));
    }
}
