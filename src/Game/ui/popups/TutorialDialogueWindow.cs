/*
 * Feeds a tutorial action's line into the base dialogue window and shows a pointer with it when
 * the arguments ask for one. Set turns those arguments into the base class's dialogue arguments,
 * then switches the pointer on or off, so an open window can go from a pointing line to a plain
 * one. Hiding the window also shuts the pointer down.
 */
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Quests;
using Game.Quests.Tutorial;

namespace Game.Ui.Popups;

/// <summary>The tutorial's mentor line, with a pointer at an element of the interface when the line asks for one.</summary>
public sealed partial class TutorialDialogueWindow : DialogueWindow, Quests.Tutorial.ITutorialDialogueWindow
{
    private TutorialPointerWidget? _pointerWidget;
    private TutorialDialogueWindowArgs? _args;

    public TutorialDialogueWindow() => _type = PopupType.TutorialWindow;

    public TutorialDialogueWindowArgs? Args => _args;

    public void Set(TutorialDialogueWindowArgs args)
    {
        _args = args;
        // Without dialogue data a default speech is used, so the reads below need no null checks.
        var speech = args.DialogueData?.Speech ?? new Economy.Tables.DialogueSpeech();
        var key = args.DialogueData?.DialogueKey ?? "";
        SetDialogue(new DialogueWidgetArgs
        {
            Speaker = speech.MentorType,
            SpeakerNameKey = speech.MentorType.ToString(),
            Speech = Lang.Get(key, ESheet.Tutorials),
            Emotion = speech.MentorEmotion,
            IsRightOrientation = speech.IsRightOrientation,
        });
        if (_pointerWidget == null)
            return;
        if (args.PointerData != null)
        {
            _pointerWidget.Owner.SetActive(true);
            _pointerWidget.Init(args.PointerData);
        }
        else
        {
            // Clears a pointer that an earlier line may have left on; the layout starts it
            // switched off.
            _pointerWidget.Deinit();
            _pointerWidget.Owner.SetActive(false);
        }
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (_pointerWidget != null)
        {
            _pointerWidget.Deinit();
            _pointerWidget.Owner.SetActive(false);
        }
    }
}
