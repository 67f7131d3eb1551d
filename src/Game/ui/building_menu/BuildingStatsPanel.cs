/*
 * Lays out a building's statistics as a row of pooled widgets under a root given through Setup.
 * One mode binds to a building and rewrites the row when its statistics or employees change; the
 * other writes a current amount and its change for an upgrade. Both modes share the map of shown
 * widgets, so a statistic keeps its widget across refreshes until it has nothing to show. Setup
 * has to come before the pools are built, because they take the root and the custom templates
 * once.
 */
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Views;
using Game.Views.World;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// A row of statistic widgets of a building: live (bound to the building's statistics) or as the
/// comparison of an upgrade's level with its next one.
/// </summary>
public sealed class BuildingStatsPanel : AbstractBaseView
{
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private RectTransform? _layoutGroupRect;
    private bool _showPremiumStat;
#pragma warning restore CS0649, CS0169
    private RectTransform? _root;
    private List<BuildingStatType> _allowedStats = new();
    private List<CustomStatTemplate> _customStatWidgetTemplate = new();
    private bool _canBeBoosted;

    private readonly Dictionary<BuildingStatType, BuildingStatWidget> _shownWidgets = new();
    /// <summary>
    /// Several statistics may point to the same shared pool; those with a custom template have one
    /// of their own.
    /// </summary>
    private readonly Dictionary<BuildingStatType, ViewPool<BuildingStatWidget>> _pools = new();
    private ViewPool<BuildingStatWidget>? _pool;
    private BuildingViewOrigin? _origin;
    private bool _isNewStatSpawned;
    private Action<BuildingStatType, LargeNumber>? _onStat;
    private Action<int>? _onEmployees;

    /// <summary>The widgets shown now, by statistic.</summary>
    public IReadOnlyDictionary<BuildingStatType, BuildingStatWidget> ShownWidgets => _shownWidgets;

    public static readonly BuildingStatType[] AllStats = Enum.GetValues<BuildingStatType>();

    /// <summary>Shows <paramref name="allowedStats"/> in <paramref name="root"/>, some of them through a widget template of their own.</summary>
    internal BuildingStatsPanel Setup(RectTransform root, BuildingStatType[] allowedStats, CustomStatTemplate[]? customTemplates = null, bool canBeBoosted = false)
    {
        // The root is read when the pools are built and at each layout rebuild.
        _root = root;
        // Appends to the list, so a second Setup adds to the first: A followed by A and B leaves
        // A, A, B. The list is read at each refresh.
        _allowedStats.AddRange(allowedStats);
        if (customTemplates != null)
            _customStatWidgetTemplate.AddRange(customTemplates);
        // Matters to the live mode alone; the comparison does not mark boosted values.
        _canBeBoosted = canBeBoosted;
        return this;
    }

    protected override void Awake() => CreatePools();

    private void CreatePools()
    {
        // Guards against a second build, which would orphan the widgets handed out by the first
        // pools. WidgetFor and the comparison call this as well, so neither depends on Awake
        // having run.
        if (_pool != null)
            return;
        _pool = new ViewPool<BuildingStatWidget>((_root ?? Owner.GetComponent<RectTransform>())?.Transform, TemplatePath.UI_StatWidget);
        // Custom pools are entered before the shared one because the TryAdd below leaves existing
        // keys alone.
        foreach (var custom in _customStatWidgetTemplate)
        {
            if (custom.CustomStatWidgetTemplate == null)
                continue;
            custom.Pool = new ViewPool<BuildingStatWidget>(_root?.Transform, custom.CustomStatWidgetTemplate);
            _pools[custom.StatType] = custom.Pool;
        }
        foreach (var stat in AllStats)
            _pools.TryAdd(stat, _pool);
    }

    private BuildingStatWidget? WidgetFor(BuildingStatType stat)
    {
        if (_shownWidgets.TryGetValue(stat, out var shown))
            return shown;
        CreatePools();
        var widget = _pools[stat].GetView(true);
        // Nothing is stored for a missing view, so ShownWidgets holds no null entries.
        if (widget == null)
            return null;
        _isNewStatSpawned = true;
        _shownWidgets[stat] = widget;
        return widget;
    }

    /// <summary>
    /// Taking the entry out of the map first makes a repeated release harmless: the second call
    /// finds nothing and returns.
    /// </summary>
    private void Release(BuildingStatType stat)
    {
        if (!_shownWidgets.Remove(stat, out var widget))
            return;
        _pools[stat].ReleaseView(widget);
    }

    /// <summary>
    /// Undoes the live binding of the previous building and returns its widgets to the pools. It
    /// must run before _origin is replaced, since it unsubscribes through that field.
    /// </summary>
    private void Unbind()
    {
        if (_origin == null)
            return;
        foreach (var stat in new List<BuildingStatType>(_shownWidgets.Keys))
            Release(stat);
        if (_onStat != null)
            _origin.Stats.KeyModified -= _onStat;
        // Employee listening exists for service buildings alone, mirroring the subscription in
        // Set.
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
        _onStat ??= StatModified;
        _onEmployees ??= OnUpdateRespawnViewStats;
        origin.Stats.KeyModified += _onStat;
        if (origin is ServiceBuildingViewOrigin service)
            service.CurrentEmployees.AddListener(_onEmployees, execute: false);
        RoutineHelper.NextUpdate(() =>
        {
            // Two Set calls within one update queue two callbacks; the one for the replaced
            // building stops here.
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

    public void OnUpdateRespawnViewStats(int count)
    {
        if (Owner.ActiveInHierarchy)
            RespawnViewStats();
    }

    public void RespawnViewStats()
    {
        // Change events may arrive when there is nothing to draw on or from; the row is then left
        // as it is.
        if (_pool == null || _origin == null)
            return;
        if (_showPremiumStat)
        {
            // The premium value comes from the view variables and not from the building, so it is
            // shown without regard to _allowedStats.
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
                // Compares the base value with the bonused one, so a bonus that lowers the value
                // counts as boosted too: 10 against 8 gives true.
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
        foreach (var stat in AllStats)
        {
            if (!_allowedStats.Contains(stat))
            {
                Release(stat);
                continue;
            }
            // A missing current level counts as zero. With 15 at the next level the widget then
            // shows an empty amount followed by "+15" for a plain number.
            var current = curUpgrade?.StatsWithBonuses.GetValueOrDefault(stat) ?? LargeNumber.Zero;
            var bonus = nextUpgrade == null || nextUpgrade.IsLockedByAscension
                ? LargeNumber.Zero
                : nextUpgrade.StatsWithBonuses.GetValueOrDefault(stat) - current;
            // Both zero means nothing to compare, and the widget goes back to its pool, ready for
            // another statistic that shares it.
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
        if ((_layoutGroupRect ?? _root) is { } rect)
            UiLayout.ForceRebuild(rect);
    }
}
