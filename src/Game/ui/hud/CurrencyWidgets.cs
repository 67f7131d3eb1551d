using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy;
using Game.Events;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>
/// A currency's balance on the HUD or a window: soft currency in letters ("1.5m"), the others in
/// full digits. A change counts up to the new balance (when the template gives it a time) and the
/// number pops at the end. A press asks for that currency's shop page.
/// </summary>
public sealed class CurrencyWidget : AbstractBaseViewUI
{
    public CurrencyType _currencyType;
    public Text? _amountText;
    public Button? _clickButton;
    public SceneObject? _boostObject;
    public HintClickElement? _hintClickElement;
    /// <summary>How long a change counts up; 0 shows the new balance at once.</summary>
    public float _countDuration;
    /// <summary>What pops when the count ends; none pops nothing.</summary>
    public Transform? _popTarget;

    private CurrencySystem? _currencySystem;
    private Action<int>? _onBoostTimer;
    private Action? _onClick;
    private LargeNumber _shown;
    private LargeNumber _from;
    private LargeNumber _target;
    private float _elapsed;
    private bool _counting;
    private double _shownWhole = double.NaN;

    public CurrencyType CurrencyType => _currencyType;

    /// <summary>The balance the text shows now (part way while counting).</summary>
    public LargeNumber ShownValue => _shown;

    public bool IsCounting => _counting;

    protected override void Awake() => _currencySystem = Get.Service<CurrencySystem>();

    protected override void OnEnable()
    {
        _hintClickElement?.SetAndRegisterId(_currencyType.ToString());
        if (_currencyType == CurrencyType.Soft)
        {
            Subscribe<EventLocationLoaded>(_ => ShowAtOnce(Balance), true);
            _onBoostTimer ??= seconds => _boostObject.SetActiveSafe(seconds > 0);
            Get.ViewVars.IncomeBoostTimer.AddListener(_onBoostTimer);
        }
        ShowAtOnce(Balance);
        Subscribe<EventCurrencyChanged>(OnCurrencyChanged, true);
        if (_clickButton != null)
        {
            _onClick ??= OnClick;
            _clickButton.Clicked += _onClick;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _hintClickElement?.SetUnregister();
        if (_clickButton != null && _onClick != null)
            _clickButton.Clicked -= _onClick;
        if (_onBoostTimer != null)
            Get.ViewVars.IncomeBoostTimer.RemoveListener(_onBoostTimer);
        if (_counting)
            ShowAtOnce(_target);
    }

    protected override void Update()
    {
        if (!_counting)
            return;
        _elapsed += FrameTime.UnscaledDeltaTime;
        var t = Math.Clamp(_elapsed / _countDuration, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        if (t < 1f)
        {
            ShowCounting(_from + (_target - _from) * eased);
            return;
        }
        Show(_target);
        _counting = false;
        if (_popTarget != null)
            WindowTheme.Pop(_popTarget);
    }

    private LargeNumber Balance => _currencySystem?.GetCurrency(_currencyType) ?? LargeNumber.Zero;

    private void OnCurrencyChanged(EventCurrencyChanged e)
    {
        if (e.Type != _currencyType)
            return;
        if (_countDuration <= 0f || e.Value == _shown)
        {
            ShowAtOnce(e.Value);
            return;
        }
        _from = _shown;
        _target = e.Value;
        _elapsed = 0f;
        _counting = true;
    }

    private void ShowAtOnce(LargeNumber value)
    {
        _counting = false;
        _target = value;
        Show(value);
    }

    private void Show(LargeNumber value)
    {
        _shown = value;
        _shownWhole = double.NaN;
        if (_amountText != null)
            _amountText.Value = Format(_currencyType, value);
    }

    // Below a million both formats show the whole number in full digits: a counting frame whose whole
    // number is the one shown already keeps its text instead of making the same one again.
    private void ShowCounting(LargeNumber value)
    {
        var d = value.ToDouble();
        if (Math.Abs(d) < 1_000_000d)
        {
            var whole = Math.Round(d, MidpointRounding.AwayFromZero);
            if (whole == _shownWhole)
            {
                _shown = value;
                return;
            }
            Show(value);
            _shownWhole = whole;
            return;
        }
        // Letters cut to two decimals stay the same text over many counting frames.
        Span<char> text = stackalloc char[StringUtils.NumberTextLength];
        if (_amountText != null && TryWrite(_currencyType, value, text, out var written) &&
            text[..written].SequenceEqual(_amountText.Value))
        {
            _shown = value;
            return;
        }
        Show(value);
    }

    private static bool TryWrite(CurrencyType type, LargeNumber value, Span<char> destination, out int written) =>
        type == CurrencyType.Soft
            ? StringUtils.TryWriteNumberWithLetters(value, destination, out written)
            : StringUtils.TryWriteNumberWithSpaces(value, destination, out written);

    private void OnClick() => ViewEventBus.Publish(new EventRequestShowPurchaseCurrency { CurrencyType = _currencyType });

    /// <summary>Soft currency in letters, the others in full digits with groups.</summary>
    public static string Format(CurrencyType type, LargeNumber value) =>
        type == CurrencyType.Soft ? StringUtils.GetNumberWithLetters(value) : StringUtils.GetNumberWithSpaces(value);
}

/// <summary>An event token's balance in full digits.</summary>
public sealed class TokenWidget : AbstractBaseViewUI
{
    public TokenType _tokenType;
    public Text? _amountText;
    private TokenSystem? _currencySystem;

    protected override void Awake()
    {
        _currencySystem = Get.Service<TokenSystem>();
        Show(_currencySystem.GetToken(_tokenType));
    }

    protected override void OnEnable()
    {
        if (_currencySystem != null)
            Show(_currencySystem.GetToken(_tokenType));
        Subscribe<EventTokenChanged>(e =>
        {
            if (e.Type == _tokenType)
                Show(e.Value);
        }, true);
    }

    private void Show(int value)
    {
        if (_amountText != null)
            _amountText.Value = StringUtils.GetNumberWithSpaces(value, 0);
    }
}

/// <summary>The location's balance of a game day: "+" and green when it earns, red when it loses.</summary>
public sealed class DailyBalanceWidget : AbstractBaseView
{
    public const string TextKey = "Hud.DailyBalance";

    public Text? _coinsText;
    public Color _positiveColor = new(0x5C, 0xCB, 0x5F);
    public Color _negativeColor = new(0xFF, 0x5A, 0x5A);
    private string _positiveColorString = "";
    private string _negativeColorString = "";
    private Action<ViewAverageEconomics?>? _onAverage;
    private string? _shownText;
    private bool _shownNegative;

    protected override void Awake()
    {
        _positiveColorString = "#" + StringUtils.GetColorHexString(_positiveColor);
        _negativeColorString = "#" + StringUtils.GetColorHexString(_negativeColor);
    }

    protected override void OnEnable()
    {
        _onAverage ??= OnAverageEconomics;
        Get.ViewVars.AverageEconomics.AddListener(_onAverage);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onAverage != null)
            Get.ViewVars.AverageEconomics.RemoveListener(_onAverage);
    }

    public void OnAverageEconomics(ViewAverageEconomics? value)
    {
        if (value == null)
            return;
        // The balance is worked out again often; the same text is not made and set again.
        Span<char> shown = stackalloc char[StringUtils.NumberTextLength];
        var negative = value.DailyBalance.IsNegative;
        if (StringUtils.TryWriteNumberWithLetters(value.DailyBalance, shown, out var written) &&
            _shownText != null && negative == _shownNegative && shown[..written].SequenceEqual(_shownText))
            return;
        var text = StringUtils.GetNumberWithLetters(value.DailyBalance);
        _shownText = text;
        _shownNegative = negative;
        var argument = value.DailyBalance.IsNegative
            ? "<color=" + _negativeColorString + ">" + text + "</color>"
            : "<color=" + _positiveColorString + ">+" + text + "</color>";
        Get.LocalizationUtils.SetLocalizeText(_coinsText,
            new LocalizationPair { Key = TextKey, ESheet = ESheet.Interface, SubArray = [argument] }, true);
    }
}

/// <summary>The game clock, "hh:mm tt"; shown once the clock first ticks.</summary>
public sealed class GameTimeWidget : AbstractBaseViewUI
{
    // One text per minute of the day, made when first shown: the clock allocates nothing after its first day.
    private static readonly string?[] Texts = new string?[24 * 60];

    public SceneObject? _root;
    public Text? _timeText;
    private GameTimeService? _gameTimeService;
    private Action<bool>? _onTicking;
    private Action<TimeSpan>? _onMinute;

    protected override void Awake()
    {
        _gameTimeService = Get.Service<GameTimeService>();
        _root.SetActiveSafe(false);
        _onTicking = ticking =>
        {
            if (ticking)
                _root.SetActiveSafe(true);
        };
        _gameTimeService.OnTickingActive += _onTicking;
        if (_gameTimeService.IsTicking)
            _root.SetActiveSafe(true);
    }

    protected override void OnEnable()
    {
        if (_gameTimeService == null)
            return;
        _onMinute ??= Show;
        _gameTimeService.OnGameTimeMinute += _onMinute;
        Show(_gameTimeService.GameTime);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_gameTimeService != null && _onMinute != null)
            _gameTimeService.OnGameTimeMinute -= _onMinute;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_gameTimeService != null && _onTicking != null)
            _gameTimeService.OnTickingActive -= _onTicking;
    }

    private void Show(TimeSpan gameTime)
    {
        if (_timeText != null)
            _timeText.Value = Format(gameTime);
    }

    /// <summary>The time of day of a game time, on the twelve-hour clock: 13:05 reads "01:05 PM".</summary>
    public static string Format(TimeSpan gameTime)
    {
        var minute = (int)(GameTimeService.TimeOfDay(gameTime).Ticks / TimeSpan.TicksPerMinute);
        if (minute < 0 || minute >= Texts.Length)
            return (DateTime.MinValue + gameTime).ToString("hh:mm tt", CultureInfo.InvariantCulture);
        return Texts[minute] ??= (DateTime.MinValue + TimeSpan.FromMinutes(minute)).ToString("hh:mm tt", CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// The location's star bar, shown in regular locations only; a press asks for the cheapest
/// upgrade. The bar is always full and no star is lit: the stars have no value of their own.
/// </summary>
public sealed class LocationStarsWidget : AbstractBaseViewUI
{
    public SceneObject? _root;
    public Image? _progressImage;
    public List<SceneObject?> _stars = new();
    public Button? _clickButton;
    public Text? _debugProgressText;
    public int _starValue;
    private Action<float>? _onProgress;
    private Action? _onClick;

    protected override void Awake()
    {
        Subscribe<EventLocationLoaded>(e =>
        {
            _root.SetActiveSafe(e.Info?.LocationType == LocationType.Regular);
            RefreshProgress(Get.ViewVars.CurrentLocationProgress.Value);
            RefreshStars();
        }, false);
        SubscribeOnView<EventUpdateViewStars>(_ => RefreshStars(), false);
    }

    protected override void OnEnable()
    {
        _root.SetActiveSafe(Get.ViewVars.CurrentLocationType.Value == LocationType.Regular);
        _onProgress ??= RefreshProgress;
        Get.ViewVars.CurrentLocationProgress.AddListener(_onProgress);
        RefreshStars();
        if (_clickButton != null)
        {
            _onClick ??= () => ViewEventBus.Publish(new EventRequestShowCheapUpgrade());
            _clickButton.Clicked += _onClick;
        }
        _debugProgressText.SetActiveSafe(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onProgress != null)
            Get.ViewVars.CurrentLocationProgress.RemoveListener(_onProgress);
        if (_clickButton != null && _onClick != null)
            _clickButton.Clicked -= _onClick;
    }

    private void RefreshProgress(float value)
    {
        if (_progressImage != null)
            _progressImage.FillAmount = 1f;
        _starValue = 0;
        if (_debugProgressText != null)
            _debugProgressText.Value = string.Format(CultureInfo.InvariantCulture, "Progress: {0:N2}", value);
    }

    private void RefreshStars()
    {
        for (var i = 0; i < _stars.Count; i++)
            _stars[i].SetActiveSafe(i < _starValue);
    }
}

/// <summary>The VIP campaign button's timer: shown while the campaign has time left.</summary>
public sealed class VipCampaignButtonWidget : Component
{
    public SceneObject? _contentWithTimer;
    public Text? _timerText;
    private Action<float>? _onSeconds;

    protected override void OnEnable()
    {
        _onSeconds ??= Show;
        Get.ViewVars.VipCamplaignLeftSeconds.AddListener(_onSeconds);
    }

    protected override void OnDisable()
    {
        if (_onSeconds != null)
            Get.ViewVars.VipCamplaignLeftSeconds.RemoveListener(_onSeconds);
    }

    private void Show(float seconds)
    {
        var running = seconds > 0f;
        _contentWithTimer.SetActiveSafe(running);
        if (running && _timerText != null)
            _timerText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds((int)seconds));
    }
}

/// <summary>A time-limited booster's length in hours and minutes, its icon grey while it cannot be had.</summary>
public sealed class TimeLimitedBoosterWidget : AbstractBaseViewUI
{
    public Image? _iconImage;
    public Text? _amountText;

    public void Set(int minutes)
    {
        if (_amountText != null)
            _amountText.Value = TimeSpanUtils.TimeSpanToShortFormatLocalized(TimeSpan.FromMinutes(minutes), false);
    }

    public void SetState(bool available)
    {
        if (_iconImage != null)
            _iconImage.Greyed = !available;
    }
}

/// <summary>The hold-to-collect button of the tips: shown while enough tips wait; holding it collects them one after another.</summary>
public sealed class TipsCollectButtonWidget : Component
{
    public HoldButtonWidget? _autoWidget;
    public SceneObject? _root;
    private Action<bool>? _onActive;

    protected override void Awake() => _autoWidget?.SetAction(() => Get.Service<TipsViewSystem>().Collect());

    protected override void OnEnable()
    {
        _onActive ??= active => _root.SetActiveSafe(active);
        Get.Service<TipsViewSystem>().IsActiveHoldWidget.AddListener(_onActive);
    }

    protected override void OnDisable()
    {
        if (_onActive != null)
            Get.Optional<TipsViewSystem>()?.IsActiveHoldWidget.RemoveListener(_onActive);
    }
}

/// <summary>A timed event's sales figure and the picture of the milestone reached.</summary>
public sealed class EventProgressTipWidget : Component
{
    public Text? _text;
    public Image? _progressImage;
    public TLEType _eventType;
    private Dictionary<int, string>? _spritesDictionary;
    private int _currentMilestone;

    public int CurrentMilestone => _currentMilestone;

    protected override void OnEnable() => BuildSprites();

    public void SetSales(int sales)
    {
        if (_text != null)
            _text.Value = StringUtils.GetNumberWithSpaces(sales, 0);
    }

    public void SetMilestone(int milestone)
    {
        var sprites = BuildSprites();
        if (milestone != _currentMilestone && sprites.TryGetValue(milestone, out var icon) && _progressImage != null)
            _progressImage.SpriteName = icon;
        _currentMilestone = milestone;
    }

    private Dictionary<int, string> BuildSprites()
    {
        if (_spritesDictionary != null)
            return _spritesDictionary;
        _spritesDictionary = new Dictionary<int, string>();
        foreach (var entry in Get.Settings.EventSettings.EventMilestoneIcons.GetIconsList(_eventType) ?? [])
        {
            if (entry.Icon != null)
                _spritesDictionary.Add(entry.Value, entry.Icon);
        }
        return _spritesDictionary;
    }
}

/// <summary>A toggle of the gameplay-ads campaign group, known by its campaign id.</summary>
public sealed class GameplayAdsCampaignWidget : GroupedToggle
{
    public string _gameplayAdsId = "";

    public string GameplayAdsId => _gameplayAdsId;
}

/// <summary>
/// A milestone card of an event's reward track: its goal, its tier and its first reward; reached
/// tiers take the reached colour and play their effect the first time.
/// </summary>
public sealed class MilestoneWidget : AbstractBaseViewUI
{
    public float ObjectWith = 250f;
    public Image? _tierIconImage;
    public Image? _rewardIconImage;
    public SceneObject? _vfxTierReached;
    public Color _reachedTierColor = Color.White;
    public Color _notReachedTierColor = new(0x8F, 0x88, 0x7E);
    public Text? _countText;
    public Text? _tierText;
    public Text? _goalText;
    public Text? _rewardTitleText;
    public SceneObject? _claimedState;
    public SceneObject? _counterRoot;
    private EventRewardMilestone? _milestone;
    private bool _isReached;
    private Action<RewardItemState>? _onState;

    public int MilestoneId => _milestone?.MilestoneId ?? 0;

    public bool IsReached => _isReached;

    public void Set(EventRewardMilestone milestone)
    {
        StopListening();
        _milestone = milestone;
        _onState ??= OnStateChanged;
        milestone.RewardItemState.AddListener(_onState);
        if (_goalText != null)
            _goalText.Value = StringUtils.GetNumberWithSpaces(milestone.RewardData.Requirement, 0);
        if (_tierText != null)
            _tierText.Value = milestone.RewardData.Milestone.ToString(CultureInfo.InvariantCulture);
        var rewards = milestone.RewardData.Reward.GetArray();
        if (rewards.Length == 0)
            return;
        var first = rewards[0];
        var data = first.GetRewardItemData();
        if (_rewardIconImage != null)
            _rewardIconImage.SpriteName = data.Icon;
        if (data.Title != null)
            Get.LocalizationUtils.SetLocalizeText(_rewardTitleText, data.Title, true);
        _counterRoot.SetActiveSafe(first.Amount > 1);
        if (_countText != null)
            _countText.Value = first.Amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the state for the track's final animation: a reached tier plays its effect again.</summary>
    public void SetStateForFinalAnimation(RewardItemState state)
    {
        _isReached = false;
        OnStateChanged(state);
    }

    public void OnStateChanged(RewardItemState state)
    {
        var claimed = state == RewardItemState.IsClaimed;
        _rewardTitleText.SetActiveSafe(!claimed);
        _claimedState.SetActiveSafe(claimed);
        var reached = state != RewardItemState.NotClaimed;
        if (_tierIconImage != null)
            _tierIconImage.Color = reached ? _reachedTierColor : _notReachedTierColor;
        if (reached && !_isReached)
        {
            _isReached = true;
            _vfxTierReached.ReactivateSafe();
        }
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        StopListening();
    }

    private void StopListening()
    {
        if (_milestone != null && _onState != null)
            _milestone.RewardItemState.RemoveListener(_onState);
    }
}
