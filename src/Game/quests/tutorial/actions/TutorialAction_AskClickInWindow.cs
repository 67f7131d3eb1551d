using System.Collections;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Points at a button of a window and completes when the player taps it.</summary>
public sealed class TutorialAction_AskClickInWindow : TutorialAction<TutorialActionData_AskClickInWindow>
{
    private RoutineHandle? _routine;
    private bool _shown;

    public TutorialAction_AskClickInWindow(TutorialActionData_AskClickInWindow data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        if (!AskClick.TryOpenWindow(Data.PopupType, Data.WindowArgument, LogError))
        {
            onComplete();
            return;
        }
        _routine = RoutineHelper.NextUpdate(() => _routine = RoutineHelper.Routine(ShowAskClickPopup(onComplete), RoutinePlace.Undefined));
    }

    public override void CheatExecute() => AskClick.Window?.Continue();

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        _routine = null;
        if (_shown)
            AskClick.Window?.Cancel();
        _shown = false;
    }

    private IEnumerator ShowAskClickPopup(Action onComplete)
    {
        yield return AskClick.WaitForNewBundles();
        _routine = null;
        Popups.Presenter.ShowPopup(PopupType.TutorialAskClickWindow);
        var argument = Data.UseCashedArgument ? Get.TutorialVars.CashedCollectionArgument : Data.CollectionArgument;
        var pointer = AskClick.Pointer(Data.PointerFlippedHorizontally, Data.PointerFlippedVertically);
        var elements = AskClick.ElementsIn(Data.PopupType, includeInactive: true);
        if (elements.Count > 0)
        {
            pointer.TutorElement = elements.FirstOrDefault(e => e.ElementType == Data.TutorialElementType && e.IsRegistered
                && (string.IsNullOrWhiteSpace(argument) || e.CollectionArg == argument));
            AskClick.SwitchOn(pointer.TutorElement);
        }
        else
        {
            pointer.TutorElement = Get.Service<TutorialSystem>().GetTutorialElement(Data.TutorialElementType, argument);
        }
        _shown = true;
        AskClick.Window?.Set(new TutorialAskClickWindowData
        {
            PointerData = pointer,
            ContinueCallback = () =>
            {
                _shown = false;
                onComplete();
            },
        });
    }
}
