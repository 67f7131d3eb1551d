/*
 * Shows the game's time of day as twelve-hour text on the HUD clock. Awake hides the chip until
 * the time service ticks, and that listener stays until OnDestroy. The minute listener lives only
 * between OnEnable and OnDisable. Show passes each time to Format, which looks the text up in a
 * table shared by all instances and built on first use.
 */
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
    // One text per minute of the day, all made the first time the clock shows (about 57 KB), so
    // its minutes allocate nothing, the first game day's included.
    private static string[]? _texts;

    /// <summary>
    /// The chip below the widget's own object, so hiding it does not disable the widget or its
    /// listeners.
    /// </summary>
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
            // Only the start of ticking matters: when the clock stops, the chip stays visible.
            if (ticking)
                _root.SetActiveSafe(true);
        };
        _gameTimeService.OnTickingActive += _onTicking;
        // Covers a clock that was already ticking before the listener was added.
        if (_gameTimeService.IsTicking)
            _root.SetActiveSafe(true);
    }

    protected override void OnEnable()
    {
        if (_gameTimeService == null)
            return;
        _onMinute ??= Show;
        _gameTimeService.OnGameTimeMinute += _onMinute;
        // Shows the current time at once, as the text may be out of date until the next minute
        // event.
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
        // Whole minutes since midnight, seconds cut off: 13:05 gives 13 * 60 + 5 = 785.
        var minute = (int)(GameTimeService.TimeOfDay(gameTime).Ticks / TimeSpan.TicksPerMinute);
        var texts = _texts ??= DayTexts();
        if (minute < 0 || minute >= texts.Length)
            return (DateTime.MinValue + gameTime).ToString("hh:mm tt", CultureInfo.InvariantCulture);
        return texts[minute];
    }

    private static string[] DayTexts()
    {
        var texts = new string[24 * 60];
        for (var minute = 0; minute < texts.Length; minute++)
            texts[minute] = string.Create(8, minute, static (span, m) =>
            {
                // For minute 785 the hour is 13 % 12 = 1, the minutes are 785 % 60 = 5, and 785 is
                // past 720, giving "01:05 PM". Minutes 0 to 59 and 720 to 779 give hour 0, which
                // reads as 12.
                var hour = m / 60 % 12;
                if (hour == 0) hour = 12;
                span[0] = (char)('0' + hour / 10);
                span[1] = (char)('0' + hour % 10);
                span[2] = ':';
                span[3] = (char)('0' + m % 60 / 10);
                span[4] = (char)('0' + m % 10);
                // The last digit needs no % 60 first, because 60 is a multiple of 10.
                span[5] = ' ';
                span[6] = m < 12 * 60 ? 'A' : 'P';
                span[7] = 'M';
            });
        return texts;
    }
}
