using System.Collections;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Points at a button of a window and completes when the player taps it.</summary>
public sealed class TutorialAction_AskClickInWindow : TutorialAction<TutorialActionData_AskClickInWindow>
{
    private RoutineHandle? _routine;
    private bool _shown;
    private bool _fromWindow;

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
        var argument = Data.UseCashedArgument ? Get.TutorialVars.CashedCollectionArgument : Data.CollectionArgument;
        // The element may show a moment later (a menu closing gives the HUD back): the window waits for it,
        // and a step with nothing to point at goes on with a warning rather than dimming the screen round nothing.
        TutorialElement? element = null;
        yield return AskClick.WaitForElement(() => Find(argument), found => element = found);
        _routine = null;
        if (element == null)
        {
            AskClick.WarnNotFound(Data.TutorialElementType, argument, Data.PopupType);
            onComplete();
            yield break;
        }
        if (_fromWindow)
            AskClick.SwitchOn(element);
        Popups.Presenter.ShowPopup(PopupType.TutorialAskClickWindow);
        var pointer = AskClick.Pointer(Data.PointerFlippedHorizontally, Data.PointerFlippedVertically);
        pointer.TutorElement = element;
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

    // The window's own elements first; only a window that holds none at all asks the registry.
    private TutorialElement? Find(string? argument)
    {
        var elements = AskClick.ElementsIn(Data.PopupType, includeInactive: true);
        _fromWindow = elements.Count > 0;
        if (!_fromWindow)
            return Get.Service<TutorialSystem>().GetTutorialElement(Data.TutorialElementType, argument);
        return elements.FirstOrDefault(e => e.ElementType == Data.TutorialElementType && e.IsRegistered
            && (string.IsNullOrWhiteSpace(argument) || e.CollectionArg == argument));
    }
}
