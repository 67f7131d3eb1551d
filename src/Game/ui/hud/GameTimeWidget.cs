using System.Globalization;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>The game clock, "hh:mm tt"; shown once the clock first ticks.</summary>
public sealed partial class GameTimeWidget : AbstractBaseViewUI
{
    // One text per minute of the day, made when first shown: the clock allocates nothing after its first day.
    private static readonly string?[] Texts = new string?[24 * 60];

    private SceneObject? _root;
    internal Text? _timeText;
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
