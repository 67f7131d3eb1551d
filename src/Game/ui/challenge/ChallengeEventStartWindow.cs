/*
 * Runs the challenge's greeting window on top of SpecialEventWindow, which supplies the event's
 * origin and the timer callback. The go button is mapped to HandleCloseButton, so going on and
 * closing take the same path: request the challenge window, then hide.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Events;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Challenge;

/// <summary>Greets the player as a challenge run begins, with the time it lasts; closing it leads to the challenge window.</summary>
public sealed partial class ChallengeEventStartWindow : SpecialEventWindow
{
    private Text? _timer;
    private SceneObject? _timerContainer;
    internal Button? _goButton;

    public override PopupType Type => PopupType.ChallengeEventStartWindow;

    public string TimerText => _timer?.Value ?? string.Empty;

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_goButton, HandleCloseButton);
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        // The rebuild waits for the next update, and the container is looked up only then, so a
        // missing one is skipped.
        RoutineHelper.NextUpdate(() =>
        {
            if (_timerContainer?.GetComponent<RectTransform>() is { } rect) UiLayout.ForceRebuild(rect);
        });
    }

    protected override void OnLeftSecondsTimer(float seconds)
    {
        if (_timer != null) _timer.Value = ChallengeEventTexts.Time(seconds);
    }

    /// <summary>Closing asks for the challenge window first.</summary>
    public override void HandleCloseButton()
    {
        // Without an origin there is no event id to ask for, and the window just hides.
        if (_baseViewOrigin is { } origin)
            ViewEventBus.Publish(new EventRequestShowEventWindow { EventId = origin.EventId, IsForce = true, IsActive = true });
        Hide();
    }
}
