/*
 * Puts a yes-or-no question to the player and passes the answer to the caller's Result callback as
 * true or false. OnShow keeps the arguments, poses the mentor and switches on the camera state
 * tagged Mentor. Both buttons lead to Answer, which reports and then closes, and OnHide switches
 * the camera state off again.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>Asks for permission to track the advertising identifier, with the mentor on screen.</summary>
public sealed partial class IDFAWindow : AbstractPopupBase
{
    private Button? _allow;
    private Button? _cancel;
    internal Text? _title;
    internal Text? _description;
    internal Text? _mentorText;
    private Widgets.MentorFigure? _mentor;
    private IDFAWindowArgs? _args;

    public override PopupType Type => PopupType.IDFAWindow;

    internal Widgets.MentorFigure? Mentor => _mentor;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as IDFAWindowArgs;
        // The mentor asks, confident, beside the question; the request also reaches a scene that poses her models.
        _mentor?.Initialize("default");
        _mentor?.Play(nameof(Game.Quests.MentorEmotion.Confident));
        ViewEventBus.Publish(new Game.Quests.EventRequestMentorEmotion
        {
            Dialogues =
            [
                new Game.Quests.MentorDialogueData
                {
                    MentorType = Game.Quests.MentorType.Mentor,
                    MentorEmotion = Game.Quests.MentorEmotion.Confident,
                    PositionType = Game.Quests.DialogPositionType.Left,
                },
            ],
        });
        // A missing argument object or text gives an empty string, so wording from an earlier
        // showing does not remain.
        if (_title != null)
            _title.Value = _args?.Title ?? string.Empty;
        if (_description != null)
            _description.Value = _args?.Description ?? string.Empty;
        if (_mentorText != null)
            _mentorText.Value = _args?.MentorText ?? string.Empty;
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = "Mentor", IsActive = true });
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_allow, () => Answer(true));
        MapButton(_cancel, () => Answer(false));
    }

    private void Answer(bool allowed)
    {
        // The callback runs before the close is requested; with no arguments or no callback, the
        // window is still asked to close.
        _args?.Result?.Invoke(allowed);
        HandleCloseButton();
    }

    protected override void OnHide()
    {
        base.OnHide();
        // Undoes the activation in OnShow, so both events must carry the same tag.
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = "Mentor", IsActive = false });
    }
}
