using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Analytics;

namespace Game.Location.Locations;

/// <summary>
/// Two progress figures: over all locations (finished ones plus the current party's share), and the
/// share of the current location's soft-currency upgrade levels bought, reported to analytics in
/// steps of 5 %.
/// </summary>
[Requires(typeof(BuildingsSystem), typeof(ProgressStorageService))]
public sealed class LocationProgressService : Service
{
    private const int AnalyticsStepPercent = 5;

    private ProgressStorageService? _progressStorageService;
    private BuildingsSystem? _buildingsSystem;
    private LocationModel? _currentLocationModel;
    private int _curLevels;
    private int _maxLevels;

    /// <summary>Walks the buildings on stage with their ids: the buildings system's, unless a test gives its own.</summary>
    internal Action<Action<string, Building>>? BuildingsWalk { get; set; }

    public float GlobalProgress { get; set; }
    public float UpgradesProgress { get; set; }

    public override void Init()
    {
        base.Init();
        _progressStorageService = Get.Service<ProgressStorageService>();
        _buildingsSystem = Get.Service<BuildingsSystem>();
        BuildingsWalk ??= _buildingsSystem != null ? _buildingsSystem.ForeachBuilding : null;
        Subscribe<EventLocationProgressChanged>(_ => RecalculateProgress());
        Subscribe<EventLocationLoaded>(e =>
        {
            _currentLocationModel = e.Model;
            RecalculateProgress();
            CashLocationUpgradesProgress();
            RecalculateUpgradesProgress();
        });
        // Counted again at each purchase: a star step or a gem step adds no coin tier, and a share
        // counted up by one per purchase would pass 1 and fall back at the next load.
        Subscribe<EventBuildingUpgraded>(_ =>
        {
            CashLocationUpgradesProgress();
            RecalculateUpgradesProgress();
        });
    }

    public void RecalculateProgress()
    {
        var completed = 0;
        var progress = _progressStorageService?.ProgressData;
        if (progress != null)
        {
            foreach (var model in progress.Locations.Values)
            {
                if (model?.LocationState == LocationState.CompletedAndLocked)
                    completed++;
            }
        }
        var value = completed + Get.ViewVars.CurrentLocationProgress.Value;
        if (Approximately(value, GlobalProgress))
            return;
        GlobalProgress = value;
        SetViewValue(Get.ViewVars.GlobalLocationProgress, value);
    }

    /// <summary>Counts the soft-currency upgrade levels there are, and those bought in buildings that are open and ready.</summary>
    public void CashLocationUpgradesProgress()
    {
        _curLevels = 0;
        _maxLevels = 0;
        BuildingsWalk?.Invoke((_, building) =>
        {
            building.ForeachUpgrade(upgrade =>
            {
                if (upgrade.IsHardCurrencyUpgrade())
                    return;
                _maxLevels += upgrade.GetUpgradeMaxLevel();
                if (building.IsOpenAndReadyForInteractions)
                    _curLevels += upgrade.Level;
            });
        });
    }

    public void RecalculateUpgradesProgress()
    {
        // A location without soft-currency upgrade levels has nothing to buy: its share stays 0.
        var p = _maxLevels > 0 ? (float)_curLevels / _maxLevels : 0f;
        if (Approximately(p, UpgradesProgress))
            return;
        UpgradesProgress = p;
        SetViewValue(Get.ViewVars.UpgradesLocationProgress, p);
        RoutineHelper.NextUpdate(() => CheckSendAnalyticsEvent(p));
    }

    public void CheckSendAnalyticsEvent(float p)
    {
        var step = (int)(p * 100f) / AnalyticsStepPercent;
        var model = _currentLocationModel;
        if (model == null || model.LastUpgradesProgressStep >= step)
            return;
        model.LastUpgradesProgressStep = step;
        Get.Optional<AnalyticsService>()?.Events.UpgradesProgress();
    }

    private static void SetViewValue(EventVariable<float> variable, float value) => variable.SetLogged(value);

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
