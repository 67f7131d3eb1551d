using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Ui.Kit;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>How a day of the daily reward card is drawn.</summary>
public enum DailyRewardItemLook
{
    CanClaim,
    Claimed,
    Locked,
}

/// <summary>One day of the card: its number, its reward, and whether it is the day to claim.</summary>
public sealed class DailyRewardItem : Component
{
    public Text? _dayText;
    public Image? _rewardImage;
    public Text? _amountText;
    public SceneObject? _collectedMarker;
    public SceneObject? _effect;
    public Button? _button;
    public Image? _header;
    public Image? _outline;
    public Color _canClaimColor = Color.White;
    public Color _claimedColor = Color.White;
    public Color _lockedColor = Color.White;
    public Color _canClaimTextColor = Color.White;
    public Color _claimedTextColor = Color.White;
    public Color _lockedTextColor = Color.White;

    private bool _hooked;

    public DailyRewardData? Data { get; private set; }

    /// <summary>The item's place on the card, from 0.</summary>
    public int Index { get; private set; }

    public bool IsClaimable { get; private set; }

    public DailyRewardItemLook Look { get; private set; } = DailyRewardItemLook.Locked;

    /// <summary>The reward image's opacity: half once collected.</summary>
    public float RewardOpacity { get; private set; } = 1f;

    public string DayText => Data == null ? string.Empty : string.Format(FerrowindConstants.DefaultCultureInfo, Lang.Text("DailyRewardDay", ESheet.Interface), Data.Day);

    public RewardItemData? Reward
    {
        get
        {
            var entries = Data?.RewardArray.GetArray() ?? [];
            return entries.Length == 0 ? null : entries[0].GetRewardItemData();
        }
    }

    public event Action<DailyRewardItem>? ItemClicked;

    public void Set(DailyRewardData data, int index)
    {
        Data = data;
        Index = index;
        Hook();
        if (_dayText != null) _dayText.Value = DayText;
        var reward = Reward;
        if (_rewardImage != null) _rewardImage.SpriteName = reward?.Icon;
        if (_amountText != null) _amountText.Value = reward?.AmountText ?? string.Empty;
        _collectedMarker?.SetActive(data.IsCollected);
    }

    public void SetClaimable(bool claimable)
    {
        var collected = Data?.IsCollected == true;
        IsClaimable = claimable;
        Look = claimable ? DailyRewardItemLook.CanClaim : collected ? DailyRewardItemLook.Claimed : DailyRewardItemLook.Locked;
        RewardOpacity = !claimable && collected ? 0.5f : 1f;
        _effect?.SetActive(claimable);
        if (_button != null) _button.Interactable = claimable;
        var (colour, textColour) = Look switch
        {
            DailyRewardItemLook.CanClaim => (_canClaimColor, _canClaimTextColor),
            DailyRewardItemLook.Claimed => (_claimedColor, _claimedTextColor),
            _ => (_lockedColor, _lockedTextColor),
        };
        if (_header != null) _header.Color = colour;
        if (_outline != null) _outline.Color = colour;
        if (_dayText != null) _dayText.Color = textColour;
        if (_rewardImage != null) _rewardImage.Color = Color.White.WithAlpha(RewardOpacity);
    }

    /// <summary>The item's button; it answers only while the day can be claimed.</summary>
    public void Click()
    {
        if (IsClaimable) ItemClicked?.Invoke(this);
    }

    internal void ClearClickHandlers() => ItemClicked = null;

    protected override void OnCloned() => _hooked = false;

    private void Hook()
    {
        if (_hooked || _button == null) return;
        _hooked = true;
        _button.Clicked += Click;
    }
}

/// <summary>
/// The daily reward card: its days, the claim button and the time to the next claim, following
/// the shared values while shown. Claiming sends the request; the daily reward service decides.
/// </summary>
public sealed class DailyRewardsWindow : AbstractPopupBase
{
    public List<DailyRewardItem> _items = new();
    public Button? _claimButton;
    public Text? _buttonText;
    public Text? _titleText;
    public SceneObject? _timerBlock;
    public RectTransform? _timerLayout;
    public Text? _timerText;
    /// <summary>Shown instead of the timer while the time cannot be trusted.</summary>
    public SceneObject? _timeErrorBlock;
    public SceneObject? _claimEffect;

    private Action<List<DailyRewardData>>? _onContent;
    private Action<bool>? _onAvailable;
    private Action<float>? _onTimer;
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
        _onContent ??= _ => Redraw();
        _onAvailable ??= _ => Redraw();
        _onTimer ??= seconds =>
        {
            if (_timerText != null) _timerText.Value = EconomyWindowTexts.HoursMinutes(seconds);
        };
        vars.DailyRewards.RemoveListener(_onContent);
        vars.IsDailyRewardAvailable.RemoveListener(_onAvailable);
        vars.DailyRewardsTimer.RemoveListener(_onTimer);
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
        if (!ClaimButtonEnabled) return;
        SendClaim();
    }

    private void SendClaim()
    {
        _claimEffect?.SetActive(true);
        ViewEventBus.Publish(new EventClaimDailyReward());
    }

    private void DrawContent(bool available)
    {
        _shown.Clear();
        var days = Get.ViewVars.DailyRewards.Value;
        for (var k = 0; k < _items.Count; k++)
        {
            var item = _items[k];
            item.ClearClickHandlers();
            var show = k < days.Count;
            item.Owner.SetActive(show);
            if (!show) continue;
            item.Set(days[k], k);
            item.SetClaimable(false);
            item.ItemClicked += _ => SendClaim();
            _shown.Add(item);
        }
        if (days.Count == 0 || !available) return;

        var target = days.FirstOrDefault(d => !d.IsCollected) ?? days[^1];
        var position = target.Day - 1;
        if (position >= 0 && position < _shown.Count) _shown[position].SetClaimable(true);
    }

    private void Redraw()
    {
        // Without a trusted time nothing is known to claim: the button stays open and its claim
        // explains the time error.
        var trusted = NetworkTimeHelper.IsHaveNotCheatedTime;
        var available = trusted && Get.ViewVars.IsDailyRewardAvailable.Value;
        var open = available || !trusted;
        DrawContent(available);
        if (_claimButton != null) _claimButton.Interactable = open;
        if (_buttonText != null) _buttonText.Value = Lang.Text(open ? "Claim" : "Claimed", ESheet.Common);
        if (_titleText != null)
            _titleText.Value = Lang.Text(!trusted ? "Info_Time_Error" : available ? "DailyRewardClaim.Title" : "DailyRewardNext.Title", ESheet.Interface);
        _timerBlock?.SetActive(!open);
        _timeErrorBlock?.SetActive(!trusted);
        if (_timerLayout != null) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(_timerLayout));
    }
}

/// <summary>The HUD entry of the daily reward: a countdown while no claim is open, and a badge while one is.</summary>
public sealed class DailyRewardHudButton : Component
{
    public SceneObject? _timerBlock;
    public Text? _timerText;
    public Button? _button;

    private Action<bool>? _onAvailable;
    private Action<float>? _onTimer;
    private bool _hooked;

    public bool TimerVisible => _timerBlock?.ActiveSelf == true;

    public string TimerText => _timerText?.Value ?? string.Empty;

    protected override void OnEnable()
    {
        Hook();
        var vars = Get.ViewVars;
        // Nothing to count down (no trusted time yet, or the moment has passed) shows no timer either.
        _onAvailable ??= _ => ShowTimer();
        _onTimer ??= seconds =>
        {
            if (_timerText != null) _timerText.Value = EconomyWindowTexts.HoursMinutes(seconds);
            ShowTimer();
        };
        vars.IsDailyRewardAvailable.AddListener(_onAvailable, execute: true);
        vars.DailyRewardsTimer.AddListener(_onTimer, execute: true);
    }

    protected override void OnDisable()
    {
        var vars = Get.ViewVars;
        if (_onAvailable != null) vars.IsDailyRewardAvailable.RemoveListener(_onAvailable);
        if (_onTimer != null) vars.DailyRewardsTimer.RemoveListener(_onTimer);
    }

    protected override void OnCloned() => _hooked = false;

    private void ShowTimer() =>
        _timerBlock?.SetActive(!Get.ViewVars.IsDailyRewardAvailable.Value && Get.ViewVars.DailyRewardsTimer.Value >= 1f);

    private void Hook()
    {
        if (_hooked || _button == null) return;
        _hooked = true;
        _button.Clicked += () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.DailyRewardsWindow));
    }
}
