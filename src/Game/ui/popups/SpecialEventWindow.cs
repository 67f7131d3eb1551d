using Game.Core.Popups;
using Game.Events;

namespace Game.Ui.Popups;

/// <summary>
/// The base of the timed events' start windows: it keeps the event's view state and hands its
/// remaining seconds to <see cref="OnLeftSecondsTimer"/>, at once and on every change.
/// </summary>
public abstract class SpecialEventWindow : AbstractPopupBase
{
    private PopupType _popupType = PopupType.ChallengeEventStartWindow;

    private protected BaseEventViewOrigin? _baseViewOrigin;
    private Action<float>? _onLeftSeconds;

    public override PopupType Type => _popupType;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _onLeftSeconds ??= OnLeftSecondsTimer;
        _baseViewOrigin?.EventLeftSeconds.RemoveListener(_onLeftSeconds);
        _baseViewOrigin = args as BaseEventViewOrigin;
        _baseViewOrigin?.EventLeftSeconds.AddListener(_onLeftSeconds, execute: true);
    }

    protected override void OnHide()
    {
        if (_onLeftSeconds != null) _baseViewOrigin?.EventLeftSeconds.RemoveListener(_onLeftSeconds);
        base.OnHide();
    }

    /// <summary>The event's remaining seconds; nothing in the base.</summary>
    protected virtual void OnLeftSecondsTimer(float seconds)
    {
    }
}
