/*
 * Writes the location's daily balance into the HUD as a signed, coloured amount. Awake turns the
 * two colours into hex strings once, and the widget listens to the AverageEconomics view variable
 * only between OnEnable and OnDisable. OnAverageEconomics compares each value with the last one
 * shown and sets the localized text only when the figure or its sign differs.
 */
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>The location's balance of a game day: "+" and green when it earns, red when it loses.</summary>
public sealed partial class DailyBalanceWidget : AbstractBaseView
{
    public const string TextKey = "Hud.DailyBalance";

    internal Text? _coinsText;
    private Color _positiveColor = new(0x5C, 0xCB, 0x5F);
    private Color _negativeColor = new(0xFF, 0x5A, 0x5A);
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
        // Made once and kept, so OnDisable removes the same delegate that was added here.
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
        // Compares in the stack buffer, so an unchanged figure makes no string. Balances that
        // shorten to the same text count as equal; a failed write or a first value goes on to
        // build the text.
        if (StringUtils.TryWriteNumberWithLetters(value.DailyBalance, shown, out var written) &&
            _shownText != null && negative == _shownNegative && shown[..written].SequenceEqual(_shownText))
            return;
        var text = StringUtils.GetNumberWithLetters(value.DailyBalance);
        _shownText = text;
        _shownNegative = negative;
        // Zero is not negative, so it is green with a plus. The negative branch adds only the
        // colour, no sign of its own.
        var argument = value.DailyBalance.IsNegative
            ? "<color=" + _negativeColorString + ">" + text + "</color>"
            : "<color=" + _positiveColorString + ">+" + text + "</color>";
        Get.LocalizationUtils.SetLocalizeText(_coinsText,
            new LocalizationPair { Key = TextKey, ESheet = ESheet.Interface, SubArray = [argument] }, true);
    }
}
