using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Ui.Theme;
using Game.Views.Services;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Hud;

/// <summary>
/// A currency's balance on the HUD or a window: soft currency in letters ("1.5m"), the others in
/// full digits. A change counts up to the new balance (when the template gives it a time) and the
/// number pops at the end. A press asks for that currency's shop page.
/// </summary>
public sealed partial class CurrencyWidget : AbstractBaseViewUI
{
    private CurrencyType _currencyType;
    internal Text? _amountText;
    private Button? _clickButton;
    internal SceneObject? _boostObject;
    internal HintClickElement? _hintClickElement;
    /// <summary>How long a change counts up; 0 shows the new balance at once.</summary>
    private float _countDuration;
    /// <summary>What pops when the count ends; none pops nothing.</summary>
    internal Transform? _popTarget;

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
