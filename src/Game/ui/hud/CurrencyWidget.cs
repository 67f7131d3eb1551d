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
/// full digits. Every change replaces the text at once (no counting up) and pops the icon. A press
/// asks for that currency's shop page.
/// </summary>
public sealed partial class CurrencyWidget : AbstractBaseViewUI
{
    private CurrencyType _currencyType;
    internal Text? _amountText;
    private Button? _clickButton;
    internal SceneObject? _boostObject;
    internal HintClickElement? _hintClickElement;
    /// <summary>What pops when the balance changes; none pops nothing.</summary>
    internal Transform? _popTarget;

    private CurrencySystem? _currencySystem;
    private Action<int>? _onBoostTimer;
    private Action? _onClick;
    private LargeNumber _shown;

    public CurrencyType CurrencyType => _currencyType;

    /// <summary>The balance the text shows.</summary>
    public LargeNumber ShownValue => _shown;

    protected override void Awake() => _currencySystem = Get.Service<CurrencySystem>();

    protected override void OnEnable()
    {
        _hintClickElement?.SetAndRegisterId(_currencyType.ToString());
        if (_currencyType == CurrencyType.Soft)
        {
            Subscribe<EventLocationLoaded>(_ => Show(Balance), true);
            _onBoostTimer ??= seconds => _boostObject.SetActiveSafe(seconds > 0);
            Get.ViewVars.IncomeBoostTimer.AddListener(_onBoostTimer);
        }
        Show(Balance);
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
    }

    private LargeNumber Balance => _currencySystem?.GetCurrency(_currencyType) ?? LargeNumber.Zero;

    private void OnCurrencyChanged(EventCurrencyChanged e)
    {
        if (e.Type != _currencyType || e.Value == _shown)
            return;
        Show(e.Value);
        if (_popTarget != null)
            WindowTheme.Pop(_popTarget);
    }

    private void Show(LargeNumber value)
    {
        _shown = value;
        if (_amountText == null)
            return;
        // Letters cut to two decimals stay the same text over many small payments: the text is
        // only made again when it reads differently.
        Span<char> text = stackalloc char[StringUtils.NumberTextLength];
        if (TryWrite(_currencyType, value, text, out var written) && text[..written].SequenceEqual(_amountText.Value))
            return;
        _amountText.Value = Format(_currencyType, value);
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
