using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Views;

namespace Game.Ui.Popups;

/// <summary>How a day of the daily reward card is drawn.</summary>
public enum DailyRewardItemLook
{
    CanClaim,
    Claimed,
    Locked,
}

/// <summary>One day of the card in the window.</summary>
public sealed class DailyRewardItem
{
    public DailyRewardItem(DailyRewardData data, int index)
    {
        Data = data;
        Index = index;
    }

    public DailyRewardData Data { get; }

    /// <summary>The item's place on the card, from 0.</summary>
    public int Index { get; }

    public bool IsClaimable { get; private set; }

    public DailyRewardItemLook Look { get; private set; } = DailyRewardItemLook.Locked;

    /// <summary>The reward image's opacity: half once collected.</summary>
    public float RewardOpacity { get; private set; } = 1f;

    public string DayText => string.Format(FerrowindConstants.DefaultCultureInfo, Lang.Text("DailyRewardDay", ESheet.Interface), Data.Day);

    public RewardItemData? Reward
    {
        get
        {
            var entries = Data.RewardArray.GetArray();
            return entries.Length == 0 ? null : entries[0].GetRewardItemData();
        }
    }

    public event Action<DailyRewardItem>? ItemClicked;

    public void SetClaimable(bool claimable)
    {
        IsClaimable = claimable;
        Look = claimable ? DailyRewardItemLook.CanClaim : Data.IsCollected ? DailyRewardItemLook.Claimed : DailyRewardItemLook.Locked;
        RewardOpacity = !claimable && Data.IsCollected ? 0.5f : 1f;
    }

    /// <summary>The item's button; it answers only while the day can be claimed.</summary>
    public void Click()
    {
        if (IsClaimable) ItemClicked?.Invoke(this);
    }

    internal void ClearClickHandlers() => ItemClicked = null;
}

/// <summary>
/// The least daily-reward window: the card of days, the claim button and the time to the next claim,
/// following the shared values while shown. Claiming sends the request; the service decides.
/// </summary>
public sealed class DailyRewardsWindow
{
    private readonly List<DailyRewardItem> _items = new();
    private Action<List<DailyRewardData>>? _onContent;
    private Action<bool>? _onAvailable;
    private Action<float>? _onTimer;

    public IReadOnlyList<DailyRewardItem> Items => _items;

    public bool IsShown { get; private set; }

    public bool ClaimButtonEnabled { get; private set; }

    public string ButtonText { get; private set; } = string.Empty;

    public string TitleText { get; private set; } = string.Empty;

    public bool TimerVisible { get; private set; }

    public string TimerText { get; private set; } = string.Empty;

    public bool ClaimEffectActive { get; private set; }

    public void OnShow(object? args)
    {
        IsShown = true;
        var vars = Get.ViewVars;
        _onContent = _ => DrawContent();
        _onAvailable = OnAvailable;
        _onTimer = seconds => TimerText = EconomyWindowTexts.HoursMinutes(seconds);
        vars.DailyRewards.AddListener(_onContent, execute: true);
        vars.IsDailyRewardAvailable.AddListener(_onAvailable, execute: true);
        vars.DailyRewardsTimer.AddListener(_onTimer, execute: true);
    }

    public void OnHide()
    {
        IsShown = false;
        var vars = Get.ViewVars;
        if (_onContent != null) vars.DailyRewards.RemoveListener(_onContent);
        if (_onAvailable != null) vars.IsDailyRewardAvailable.RemoveListener(_onAvailable);
        if (_onTimer != null) vars.DailyRewardsTimer.RemoveListener(_onTimer);
        _onContent = null;
        _onAvailable = null;
        _onTimer = null;
        ClaimEffectActive = false;
        foreach (var item in _items) item.ClearClickHandlers();
    }

    /// <summary>The claim button.</summary>
    public void Claim()
    {
        if (!ClaimButtonEnabled) return;
        SendClaim();
    }

    private void SendClaim()
    {
        ClaimEffectActive = true;
        ViewEventBus.Publish(new EventClaimDailyReward());
    }

    private void DrawContent()
    {
        foreach (var item in _items) item.ClearClickHandlers();
        _items.Clear();
        var days = Get.ViewVars.DailyRewards.Value;
        for (var k = 0; k < days.Count; k++)
        {
            var item = new DailyRewardItem(days[k], k);
            item.SetClaimable(false);
            item.ItemClicked += _ => SendClaim();
            _items.Add(item);
        }
        if (days.Count == 0 || !Get.ViewVars.IsDailyRewardAvailable.Value) return;

        var target = days.FirstOrDefault(d => !d.IsCollected) ?? days[^1];
        var position = target.Day - 1;
        if (position >= 0 && position < _items.Count) _items[position].SetClaimable(true);
    }

    private void OnAvailable(bool available)
    {
        DrawContent();
        ClaimButtonEnabled = available;
        ButtonText = Lang.Text(available ? "Claim" : "Claimed", ESheet.Common);
        TitleText = Lang.Text(available ? "DailyRewardClaim.Title" : "DailyRewardNext.Title", ESheet.Interface);
        TimerVisible = !available;
    }
}

/// <summary>The least HUD entry of the daily reward: a countdown while no claim is open.</summary>
public sealed class DailyRewardHudButton
{
    private Action<bool>? _onAvailable;
    private Action<float>? _onTimer;

    public bool TimerVisible { get; private set; }

    public string TimerText { get; private set; } = string.Empty;

    public void OnEnable()
    {
        var vars = Get.ViewVars;
        _onAvailable = available => TimerVisible = !available;
        _onTimer = seconds => TimerText = EconomyWindowTexts.HoursMinutes(seconds);
        vars.IsDailyRewardAvailable.AddListener(_onAvailable, execute: true);
        vars.DailyRewardsTimer.AddListener(_onTimer, execute: true);
    }

    public void OnDisable()
    {
        var vars = Get.ViewVars;
        if (_onAvailable != null) vars.IsDailyRewardAvailable.RemoveListener(_onAvailable);
        if (_onTimer != null) vars.DailyRewardsTimer.RemoveListener(_onTimer);
        _onAvailable = null;
        _onTimer = null;
    }
}
