/*
 * Shows one building statistic as formatted text, optionally followed by a coloured change. Both
 * Set overloads first call SetType, which stores the type, refreshes the icon and sets the flags
 * that formatting reads, and only then build the text. Code that calls Compose or
 * FormatStringByStatType directly therefore depends on the type set last. While the widget is
 * enabled, a tap on its button, if it has one, opens the breakdown tooltip.
 */
using Game.Backend.Localization;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Ui.Widgets;
using Game.Views.World;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>One statistic: its icon and amount, with the coloured change when compared.</summary>
public sealed partial class BuildingStatWidget : AbstractBaseViewUI
{
    public Text? AmountText { get; private set; }
    public Color BonusAmountHigherColor { get; private set; } = new(0, 255, 0);
    public Color BonusAmountLowerColor { get; private set; } = new(255, 0, 0);
    public bool ColorsInverted { get; private set; }
    public bool IsPercentValue { get; private set; }
    public bool IsNegativeValue { get; private set; }
    private Image? _icon;
    private SceneObject? _boostedIcon;
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private bool _forceFirstSibiling;
#pragma warning restore CS0649, CS0169
    internal SimpleTooltipWidget? _tooltipWidget;
    internal Button? _tooltipButton;
    private List<StatTypeIconSettings> _statTypeIconsSettings = new();

    private BuildingStatType? _statType;
    private Action? _onTap;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Kept in a field because OnDisable must remove the same delegate that was added here.
        _onTap ??= () => _tooltipWidget?.Show();
        if (_tooltipButton != null)
        {
            // Removing before adding keeps a single subscription even if this runs twice in a row.
            _tooltipButton.Clicked -= _onTap;
            _tooltipButton.Clicked += _onTap;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_tooltipButton != null && _onTap != null)
            _tooltipButton.Clicked -= _onTap;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // The delegate captures the widget that created it; clearing it makes the clone build its
        // own, so a tap opens the clone's tooltip and not the source's.
        _onTap = null;
        // Gives the clone its own list, though the entries in it are still shared.
        _statTypeIconsSettings = new List<StatTypeIconSettings>(_statTypeIconsSettings);
    }

    public BuildingStatType? StatType => _statType;

    /// <summary>One amount; zero is shown.</summary>
    public void Set(BuildingStatType stat, LargeNumber amount)
    {
        SetType(stat);
        if (AmountText != null)
            AmountText.Value = FormatStringByStatType(amount, true);
        if (_forceFirstSibiling)
            Transform.SiblingIndex = 0;
    }

    /// <summary>An amount (empty when 0) and its coloured change.</summary>
    public void Set(BuildingStatType stat, LargeNumber current, LargeNumber bonus)
    {
        SetType(stat);
        if (AmountText != null)
            AmountText.Value = Compose(current, bonus);
        if (_forceFirstSibiling)
            Transform.SiblingIndex = 0;
    }

    /// <summary>The text of an amount and its change, as the widget writes it.</summary>
    public string Compose(LargeNumber current, LargeNumber bonus)
    {
        // A zero amount gives an empty string, so only the change is shown.
        var text = FormatStringByStatType(current, false);
        if (!bonus.IsZero)
        {
            var colour = (bonus >= LargeNumber.Zero) != ColorsInverted ? BonusAmountHigherColor : BonusAmountLowerColor;
            // The sign is written here and the magnitude made positive below, so -5 reads as "-"
            // plus "5". Negative-value statistics skip both steps, because FormatStringByStatType
            // flips their sign itself: a bonus of 0.1 reads "-10%".
            var sign = IsNegativeValue ? "" : bonus < LargeNumber.Zero ? "-" : "+";
            var magnitude = bonus < LargeNumber.Zero && !IsNegativeValue ? -bonus : bonus;
            var formatted = FormatStringByStatType(magnitude, false);
            text += (formatted.Length == 0 ? "" : sign + formatted).SetColorTag(colour.GetColorTagString());
        }
        return text;
    }

    public void SetType(BuildingStatType stat)
    {
        _statType = stat;
        SetIcon();
        // Service speed is stored as a positive bonus but displayed as a reduction.
        IsNegativeValue = stat == BuildingStatType.BonusServiceSpeed;
        IsPercentValue = stat is BuildingStatType.PremiumPropIncomePercent or BuildingStatType.BonusServiceSpeed;
    }

    public void SetIcon()
    {
        if (_statType is not { } type || _icon == null)
            return;
        foreach (var entry in _statTypeIconsSettings)
        {
            if (entry.BuildingStatType != type)
                continue;
            // Without a sprite the old picture stays, yet the tint below still changes.
            if (entry.GetStatSprite() is { } sprite)
                _icon.Sprite = sprite;
            _icon.Color = entry.StatIconColor;
            return;
        }
    }

    public string FormatStringByStatType(LargeNumber value, bool withZeroValue)
    {
        // The test is on the unrounded value, so 0.0004 as a percentage still prints "0%" and not
        // an empty string.
        if (value.IsZero && !withZeroValue)
            return "";
        if (IsPercentValue)
        {
            // Percentages are stored as fractions: 0.125 becomes "12.5%", or "-12.5%" for a
            // negative-value statistic. Midpoints round away from zero, not to the even digit.
            var r = (float)Math.Round(value.ToDouble() * 100.0, 1, MidpointRounding.AwayFromZero);
            return string.Format(FerrowindConstants.DefaultCultureInfo, "{0}%", IsNegativeValue ? -r : r);
        }
        if (_statType == BuildingStatType.ServiceDuration)
        {
            var seconds = Math.Round(value.ToDouble(), 1, MidpointRounding.AwayFromZero);
            // The localized pattern supplies the unit; with the fallback, 2.25 becomes "2.3s".
            var pattern = Lang.Get("Timer.Second", ESheet.Common) ?? "{0}s";
            return string.Format(FerrowindConstants.DefaultCultureInfo, pattern, seconds);
        }
        return StringUtils.GetNumberWithLetters(value);
    }

    public void InitTooltip(BuildingViewOrigin origin) => _tooltipWidget?.InitTooltip(origin);

    public void SetBoosted(bool isBoosted)
    {
        _boostedIcon?.SetActive(isBoosted);
        // Reuses the change colours for the whole amount; the lower one serves as the normal text
        // colour. A change written by Compose keeps the colour of its own tag.
        if (AmountText != null)
            AmountText.Color = isBoosted ? BonusAmountHigherColor : BonusAmountLowerColor;
    }
}
