using Game.Core.Observable;
using Game.Backend.Localization;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>
/// A mark that follows one countdown of the shared view state: shown while time is left, with that
/// time in hours and minutes. The handler is made once, added with an immediate run when the widget
/// starts following and removed when it stops; each widget says which countdown and when it follows.
/// </summary>
public abstract class TimeLeftMarkWidget<TSeconds> : Component where TSeconds : struct
{
    private Action<TSeconds>? _onSeconds;

    /// <summary>The seconds left, as the shared view state holds them.</summary>
    protected abstract EventVariable<TSeconds> Countdown { get; }

    /// <summary>Shows the seconds left on the mark.</summary>
    protected abstract void ShowTimeLeft(TSeconds seconds);

    protected void Follow()
    {
        _onSeconds ??= ShowTimeLeft;
        Countdown.AddListener(_onSeconds);
    }

    protected void StopFollowing()
    {
        if (_onSeconds != null)
            Countdown.RemoveListener(_onSeconds);
    }

    /// <summary>The mark shown exactly while <paramref name="running"/>; the text, when given, in hours and minutes.</summary>
    protected static void ShowMark(SceneObject? mark, Text? text, bool running, int? seconds)
    {
        mark.SetActiveSafe(running);
        if (seconds is { } shown && text != null)
            text.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(shown));
    }
}
