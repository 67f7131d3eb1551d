using Game.Core.Events;
using Game.Core.Popups;
using Game.Events;
using Game.Ui.Popups;
using Platform.UI;

namespace Game.Ui.Seasonal;

/// <summary>Greets the player as a run begins, with the time until its end; closing it opens the event window.</summary>
public sealed partial class SeasonalEventStartWindow : SpecialEventWindow
{
    private Text? _timerText;
    private Button? _goButton;

    public override PopupType Type => PopupType.SeasonalEventStartWindow;

    // The greeting stays in its place and leaves by its button only.
    protected override bool IsTopMost => false;

    public override bool IsBackButtonAvailable => false;

    public string TimerText => _timerText?.Value ?? "";

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_goButton, Hide);
    }

    protected override void OnLeftSecondsTimer(float seconds)
    {
        if (_timerText != null) _timerText.Value = SeasonalEventTexts.Get("EventEnds", SeasonalEventTexts.Time(seconds));
    }

    protected override void OnHide()
    {
        var origin = _baseViewOrigin as SeasonalEventViewOrigin;
        base.OnHide();
        if (origin == null) return;
        origin.NeedShowInfoWindow = true;
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.SeasonalEventWindow));
    }
}
