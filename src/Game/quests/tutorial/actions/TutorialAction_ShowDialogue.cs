/*
 * Runs one dialogue line: Execute hides the click hint, shows the tutorial window, fills it and
 * hooks a handler to OnNextContinue. That handler hides the window and completes the step. The
 * window and the handler stay in fields, so that CheatExecute can press continue and Cancel can
 * detach the handler.
 */
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Shows a mentor line in the tutorial dialogue window, with a pointer when asked, and completes when the player continues.</summary>
public sealed class TutorialAction_ShowDialogue : TutorialAction<TutorialActionData_ShowDialogue>
{
    private ITutorialDialogueWindow? _window;
    private Action? _continue;

    public TutorialAction_ShowDialogue(TutorialActionData_ShowDialogue data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        Popups.Presenter.HidePopupByType(PopupType.HintClickWindow);
        _window = Popups.Presenter.GetPopupByType(PopupType.TutorialWindow) as ITutorialDialogueWindow;
        // Without a usable window no continue event could ever come, so the step is logged and
        // completed instead of holding up the tutorial.
        if (_window == null)
        {
            LogError("[Tutorial] No dialogue window for " + Data.DialogueKey + ". Step skipped");
            onComplete();
            return;
        }
        _window.Show(null);
        // Stays null when the line has no pointer, and the window gets that null in its arguments.
        TutorialPointerData? pointer = null;
        if (Data.HasPointer)
        {
            pointer = new TutorialPointerData
            {
                TutorElement = Get.Service<TutorialSystem>().GetTutorialElement(Data.TutorialElementType, ""),
                PointerFlippedHoriz = Data.PointerFlippedHorizontally,
                PointerFlippedVert = Data.PointerFlippedVertically,
                ShowTapCircle = Data.ShowTapCircle,
            };
        }
        _window.Set(new TutorialDialogueWindowArgs { DialogueData = Data, PointerData = pointer });
        var window = _window;
        // The window is hidden before onComplete, so whatever the completion starts runs after
        // this line is gone.
        _continue = () =>
        {
            _continue = null;
            window.Hide();
            onComplete();
        };
        window.OnNextContinue += _continue;
    }

    /// <summary>Continues the line as a tap would, within the window's own tap guard.</summary>
    public override void CheatExecute() => _window?.Continue();

    public override void Cancel()
    {
        // The handler is null before Execute has hooked it and after the line was continued, so
        // there is nothing to detach then.
        if (_window != null && _continue != null)
            _window.OnNextContinue -= _continue;
        _continue = null;
    }
}
