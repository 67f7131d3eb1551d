/*
 * Shows a building's statistics as pooled icon-and-amount widgets, either following the live
 * building or comparing an upgrade level with the next one. The panel takes a widget from a pool
 * when a statistic has something to show and gives it back when it has not. In live mode a change
 * of statistics or employee count leads to RespawnViewStats, which rewrites the widgets, while a
 * comparison is written once per call. A widget formats its number by statistic type, so the type
 * has to be set first. Pools are built once, so root and custom templates must be in place by
 * then.
 */
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.World;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>A statistic with a widget template of its own.</summary>
public sealed class CustomStatTemplate
{
    public BuildingStatType StatType;
    public string? CustomStatWidgetTemplate;
    /// <summary>
    /// Filled by the panel's CreatePools; a template without a widget path gets no pool here, and
    /// its statistic falls back to the shared one.
    /// </summary>
    public ViewPool<BuildingStatWidget>? Pool;
}

/// <summary>The icon and its colour of one statistic.</summary>
public sealed class StatTypeIconSettings
{
    public BuildingStatType BuildingStatType;
    public Color StatIconColor = Color.White;

    /// <summary>
    /// The first settings pair of this type decides: if its icon is null the result is null, even
    /// when a later pair has one. Null also comes back when no pair matches, and the widget then
    /// keeps the sprite it had.
    /// </summary>
    public Sprite? GetStatSprite()
    {
        foreach (var pair in Get.Settings.IconSettings.BuildingStatIcons)
        {
            if (pair.Type == BuildingStatType)
                return pair.Icon == null ? null : Sprites.Get(pair.Icon);
        }
        return null;
    }
}

/// <summary>
/// A row of statistic widgets of a building: live (bound to the building's statistics) or as the
/// comparison of an upgrade's level with its next one.
/// </summary>
public sealed class BuildingStatsPanel : AbstractBaseView
{
    public RectTransform? _layoutGroupRect;
    public RectTransform? _root;
    public List<BuildingStatType> _allowedStats = new();
    public List<CustomStatTemplate> _customStatWidgetTemplate = new();
    public bool _canBeBoosted;
    public bool _showPremiumStat;

    private readonly Dictionary<BuildingStatType, BuildingStatWidget> _shownWidgets = new();
    /// <summary>
    /// After CreatePools this has an entry for every value in AllStats, which is why WidgetFor and
    /// Release index it without a check.
    /// </summary>
    private readonly Dictionary<BuildingStatType, ViewPool<BuildingStatWidget>> _pools = new();
    private ViewPool<BuildingStatWidget>? _pool;
    private BuildingViewOrigin? _origin;
    /// <summary>
    /// Raised when WidgetFor takes a widget from a pool; the deferred part of the live Set reads
    /// and clears it.
    /// </summary>
    private bool _isNewStatSpawned;
    private Action<BuildingStatType, LargeNumber>? _onStat;
    private Action<int>? _onEmployees;

    /// <summary>The widgets shown now, by statistic.</summary>
    public IReadOnlyDictionary<BuildingStatType, BuildingStatWidget> ShownWidgets => _shownWidgets;

    public static readonly BuildingStatType[] AllStats = Enum.GetValues<BuildingStatType>();

    protected override void Awake() => CreatePools();

    private void CreatePools()
    {
        // The shared pool doubles as the "already built" mark, so Awake and the later calls can
        // come in either order. Templates or a root assigned after the first run have no effect on
        // the pools.
        if (_pool != null)
            return;
        _pool = new ViewPool<BuildingStatWidget>((_root ?? Owner.GetComponent<RectTransform>())?.Transform, TemplatePath.UI_StatWidget);
        foreach (var custom in _customStatWidgetTemplate)
        {
            if (custom.CustomStatWidgetTemplate == null)
                continue;
            custom.Pool = new ViewPool<BuildingStatWidget>(_root?.Transform, custom.CustomStatWidgetTemplate);
            _pools[custom.StatType] = custom.Pool;
        }
        // TryAdd keeps the custom pools entered above and gives the shared pool to the remaining
        // statistics. Running this loop first would not harm the custom ones, but the indexer
        // above would then have to replace entries.
        foreach (var stat in AllStats)
            _pools.TryAdd(stat, _pool);
    }

    /// <summary>
    /// Returns the widget already shown for the statistic, so repeated refreshes reuse it, or takes
    /// one from that statistic's pool. Null means the pool gave none; nothing is recorded then, and
    /// the next call tries again.
    /// </summary>
    private BuildingStatWidget? WidgetFor(BuildingStatType stat)
    {
        if (_shownWidgets.TryGetValue(stat, out var shown))
            return shown;
        CreatePools();
        var widget = _pools[stat].GetView(true);
        if (widget == null)
            return null;
        _isNewStatSpawned = true;
        _shownWidgets[stat] = widget;
        return widget;
    }

    /// <summary>
    /// Does nothing for a statistic that is not shown. The widget goes back to the pool it came
    /// from, because the mapping in _pools is not changed once built.
    /// </summary>
    private void Release(BuildingStatType stat)
    {
        if (!_shownWidgets.Remove(stat, out var widget))
            return;
        _pools[stat].ReleaseView(widget);
    }

    private void Unbind()
    {
        if (_origin == null)
            return;
        // Release removes entries from _shownWidgets, so the loop walks a copy of the keys.
        foreach (var stat in new List<BuildingStatType>(_shownWidgets.Keys))
            Release(stat);
        if (_onStat != null)
            _origin.Stats.KeyModified -= _onStat;
        if (_origin is ServiceBuildingViewOrigin service && _onEmployees != null)
            service.CurrentEmployees.RemoveListener(_onEmployees);
    }

    /// <summary>Live: bound to the building's statistics until the next set.</summary>
    public void Set(BuildingViewOrigin? origin)
    {
        Unbind();
        _origin = origin;
        if (origin == null)
            return;
        // The delegates are kept in fields so that Unbind removes the same instances that are
        // added here.
        _onStat ??= StatModified;
        _onEmployees ??= OnUpdateRespawnViewStats;
        origin.Stats.KeyModified += _onStat;
        if (origin is ServiceBuildingViewOrigin service)
            service.CurrentEmployees.AddListener(_onEmployees, execute: false);
        // The first fill waits for the next update. By then the panel may be destroyed or bound to
        // another building, so the callback compares the captured origin with the current one and
        // leaves without drawing if they differ.
        RoutineHelper.NextUpdate(() =>
        {
            if (!ReferenceEquals(_origin, origin) || IsDestroyed)
                return;
            RespawnViewStats();
            if (_isNewStatSpawned)
            {
                _isNewStatSpawned = false;
                RebuildLayout();
            }
        });
    }

    public void StatModified(BuildingStatType stat, LargeNumber value) => RespawnViewStats();

    /// <summary>
    /// The count itself is not used; it only signals that values may have changed. Nothing is
    /// redrawn while the panel is inactive in the hierarchy.
    /// </summary>
    public void OnUpdateRespawnViewStats(int count)
    {
        if (Owner.ActiveInHierarchy)
            RespawnViewStats();
    }

    /// <summary>
    /// Rewrites the live row from the current origin. A statistic missing from StatsWithBonuses
    /// loses its widget, whereas one present with the value zero keeps it and shows the zero.
    /// </summary>
    public void RespawnViewStats()
    {
        if (_pool == null || _origin == null)
            return;
        if (_showPremiumStat)
        {
            var boost = Get.ViewVars.PremiumUpgradesBuildingBoost;
            var widget = WidgetFor(BuildingStatType.PremiumPropIncomePercent);
            widget?.Set(BuildingStatType.PremiumPropIncomePercent, boost);
            widget?.InitTooltip(_origin);
            widget?.SetBoosted(boost > LargeNumber.Zero);
        }
        foreach (var stat in _allowedStats)
        {
            if (_origin.StatsWithBonuses.TryGetValue(stat, out var value))
            {
                var widget = WidgetFor(stat);
                if (widget == null)
                    continue;
                widget.Set(stat, value);
                widget.InitTooltip(_origin);
                // Boosted means that the value with bonuses differs from the base value: base 10
                // and 12 with bonuses gives true, 10 and 10 gives false.
                if (_canBeBoosted)
                    widget.SetBoosted(_origin.Stats.GetValueOrDefault(stat) != value);
            }
            else
            {
                Release(stat);
            }
        }
        RebuildLayout();
    }

    /// <summary>Comparison: each allowed statistic of the level now and its change at the next level.</summary>
    public void Set(BuildingViewOrigin? origin, BuildingUpgradeLevelInfoWrapper? curUpgrade, BuildingUpgradeLevelInfoWrapper? nextUpgrade)
    {
        _origin = origin;
        CreatePools();
        // Walks all statistics instead of the allowed ones, so widgets left from statistics that
        // are not allowed are released too.
        foreach (var stat in AllStats)
        {
            if (!_allowedStats.Contains(stat))
            {
                Release(stat);
                continue;
            }
            var current = curUpgrade?.StatsWithBonuses.GetValueOrDefault(stat) ?? LargeNumber.Zero;
            // The change is next minus current: 10 now and 15 next gives 5, and 10 now with 8 next
            // gives -2. Without a next level, or with one locked by ascension, it is zero and just
            // the current amount is written.
            var bonus = nextUpgrade == null || nextUpgrade.IsLockedByAscension
                ? LargeNumber.Zero
                : nextUpgrade.StatsWithBonuses.GetValueOrDefault(stat) - current;
            // A statistic stays when either number is non-zero, so one that first appears at the
            // next level is shown by its change alone.
            if (current.IsZero && bonus.IsZero)
            {
                Release(stat);
                continue;
            }
            WidgetFor(stat)?.Set(stat, current, bonus);
        }
        RebuildLayout();
    }

    private void RebuildLayout()
    {
        // The layout group wins over the root; with neither set, no rebuild takes place.
        if ((_layoutGroupRect ?? _root) is { } rect)
            UiLayout.ForceRebuild(rect);
    }
}

/// <summary>One statistic: its icon and amount, with the coloured change when compared.</summary>
public sealed class BuildingStatWidget : AbstractBaseViewUI
{
    public Text? AmountText;
    public Color BonusAmountHigherColor = new(0, 255, 0);
    public Color BonusAmountLowerColor = new(255, 0, 0);
    public bool ColorsInverted;
    public bool IsPercentValue;
    public bool IsNegativeValue;
    public Image? _icon;
    public SceneObject? _boostedIcon;
    public bool _forceFirstSibiling;
    public SimpleTooltipWidget? _tooltipWidget;
    public Button? _tooltipButton;
    public List<StatTypeIconSettings> _statTypeIconsSettings = new();

    private BuildingStatType? _statType;
    private Action? _onTap;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onTap ??= () => _tooltipWidget?.Show();
        if (_tooltipButton != null)
        {
            // Removing before adding keeps a single handler when the widget is enabled repeatedly.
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
        // The handler captures the widget that created it, so a clone drops it and builds its own
        // in OnEnable; otherwise its button would open the tooltip of the other widget.
        _onTap = null;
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
        // A zero amount gives empty text here, unlike the single-amount Set. The result depends on
        // the type set last, since the formatting reads _statType and the flags from SetType.
        var text = FormatStringByStatType(current, false);
        if (!bonus.IsZero)
        {
            // ColorsInverted is for statistics where less is better: a change of -0.5 gets the
            // lower colour normally and the higher colour when inverted.
            var colour = (bonus >= LargeNumber.Zero) != ColorsInverted ? BonusAmountHigherColor : BonusAmountLowerColor;
            // With IsNegativeValue no sign is added, because the percent formatting negates the
            // number itself: a change of 0.1 becomes "-10%". Otherwise the sign is written here
            // and the magnitude made positive, so that a minus does not appear twice.
            var sign = IsNegativeValue ? "" : bonus < LargeNumber.Zero ? "-" : "+";
            var magnitude = bonus < LargeNumber.Zero && !IsNegativeValue ? -bonus : bonus;
            var formatted = FormatStringByStatType(magnitude, false);
            text += (formatted.Length == 0 ? "" : sign + formatted).SetColorTag(colour.GetColorTagString());
        }
        return text;
    }

    /// <summary>
    /// Overwrites both number flags from the type, so values assigned to them from outside last
    /// until the next Set.
    /// </summary>
    public void SetType(BuildingStatType stat)
    {
        _statType = stat;
        SetIcon();
        IsNegativeValue = stat == BuildingStatType.BonusServiceSpeed;
        IsPercentValue = stat is BuildingStatType.PremiumPropIncomePercent or BuildingStatType.BonusServiceSpeed;
    }

    public void SetIcon()
    {
        if (_statType is not { } type || _icon == null)
            return;
        // The first entry of the type is used and the search ends. Its colour applies even if no
        // sprite is found; with no entry, sprite and colour stay as they were.
        foreach (var entry in _statTypeIconsSettings)
        {
            if (entry.BuildingStatType != type)
                continue;
            if (entry.GetStatSprite() is { } sprite)
                _icon.Sprite = sprite;
            _icon.Color = entry.StatIconColor;
            return;
        }
    }

    public string FormatStringByStatType(LargeNumber value, bool withZeroValue)
    {
        if (value.IsZero && !withZeroValue)
            return "";
        if (IsPercentValue)
        {
            // Percent statistics are stored as fractions: 0.1234 becomes 12.34, is rounded to one
            // decimal and written as "12.3%", or "-12.3%" with IsNegativeValue.
            var r = (float)Math.Round(value.ToDouble() * 100.0, 1, MidpointRounding.AwayFromZero);
            return string.Format(FerrowindConstants.DefaultCultureInfo, "{0}%", IsNegativeValue ? -r : r);
        }
        if (_statType == BuildingStatType.ServiceDuration)
        {
            // Halves round away from zero, so 2.25 seconds is written as 2.3. The pattern falls
            // back to "{0}s" when the text lookup gives null.
            var seconds = Math.Round(value.ToDouble(), 1, MidpointRounding.AwayFromZero);
            var pattern = Lang.Get("Timer.Second", ESheet.Common) ?? "{0}s";
            return string.Format(FerrowindConstants.DefaultCultureInfo, pattern, seconds);
        }
        return StringUtils.GetNumberWithLetters(value);
    }

    public void InitTooltip(BuildingViewOrigin origin) => _tooltipWidget?.InitTooltip(origin);

    public void SetBoosted(bool isBoosted)
    {
        _boostedIcon?.SetActive(isBoosted);
        if (AmountText != null)
            AmountText.Color = isBoosted ? BonusAmountHigherColor : BonusAmountLowerColor;
    }
}
