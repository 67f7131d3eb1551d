using System.Globalization;
using Game.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Platform;

namespace Game.Economy;

/// <summary>
/// The offline-time limit: how many seconds away still earn, and the part of it that card and item
/// bonuses add. The locations overview and the income-runs-out notification read it too.
/// </summary>
[Requires(typeof(CardBonusService), typeof(GameStatisticService), typeof(GameTimeService), typeof(ItemBonusService))]
public sealed class OfflineIncomeTimingService : Service
{
    public const string DefaultOfflineTimeSecondsKey = "DefaultOfflineTimeSeconds";

    private float _totalTime;
    private string? _loggedBadValue;

    public event Action? OnExtraTimeChanged;

    private GameStatisticService? _gameStatisticService;

    public override void Init()
    {
        _gameStatisticService = Get.Service<GameStatisticService>();
        var time = Get.Service<GameTimeService>();
        if (time != null) time.OnRealTimeSecond += _ => CheckExtraTime();
    }

    /// <summary>
    /// The configured offline limit in seconds: the remote configuration's value when it holds one,
    /// else the economy settings'. A configured value that is not a whole number falls back to the
    /// settings' value and is logged once.
    /// </summary>
    public int DefaultOfflineTimeSeconds
    {
        get
        {
            var fallback = Get.Settings.Economy.LocationOfflineIncomeRealSeconds;
            var configs = _gameStatisticService?.GeneralStatistic.GameConfigs;
            if (configs == null || !configs.TryGetValue(DefaultOfflineTimeSecondsKey, out var text)) return fallback;
            if (int.TryParse(text, NumberStyles.Integer, FerrowindConstants.DefaultCultureInfo, out var seconds)) return seconds;
            if (_loggedBadValue != text)
            {
                _loggedBadValue = text;
                Log.Error(StringUtils.AddColorTag($"Config '{DefaultOfflineTimeSecondsKey}' is not a whole number: '{text}'; using {fallback}", Color.Red));
            }
            return fallback;
        }
    }

    /// <summary>The seconds that offline bonuses add to the limit; the location type does not change it.</summary>
    public float GetBonusTime(LocationType locationType)
    {
        var bonus = Get.Service<CardBonusService>().GetBonusForBonusType(CardBonusType.IncreasesOfflineTime)
            + Get.Service<ItemBonusService>().GetCumulativeBonus(ItemBonusType.IncreasesOfflineTime);
        return bonus * DefaultOfflineTimeSeconds;
    }

    public float FullOfflineSeconds(LocationType locationType) => DefaultOfflineTimeSeconds + GetBonusTime(locationType);

    public float OfflineSecondsWithoutBonus(LocationType locationType) => DefaultOfflineTimeSeconds;

    private void CheckExtraTime()
    {
        float current = DefaultOfflineTimeSeconds;
        if (current != _totalTime) OnExtraTimeChanged?.Invoke();
        _totalTime = current;
    }
}
