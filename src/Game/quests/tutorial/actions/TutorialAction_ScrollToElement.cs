/*
 * Scrolls a tutorial element into view in two stages: Execute waits for the next update, then
 * starts the Scroll routine, which waits for the new-bundles window before it looks up the
 * element. Both stages share one handle, so Cancel stops whichever is pending.
 */
using System.Collections;
using System.Globalization;
using Game.Core.Popups;
using Game.Core.Services;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Scrolls a registered element into view once the new-bundles window is gone.</summary>
public sealed class TutorialAction_ScrollToElement : TutorialAction<TutorialActionData_ScrollToElement>
{
    private RoutineHandle? _routine;

    public TutorialAction_ScrollToElement(TutorialActionData_ScrollToElement data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        if (Data.PopupType == PopupType.None)
        {
            // A record without a window type is logged and completed here, with no scroll.
            LogError(string.Format(CultureInfo.InvariantCulture, AskClick.WindowNotFound, Data.PopupType));
            onComplete();
            return;
        }
        _routine = RoutineHelper.NextUpdate(() => _routine = RoutineHelper.Routine(Scroll(onComplete), RoutinePlace.Undefined));
    }

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        _routine = null;
    }

    private IEnumerator Scroll(Action onComplete)
    {
        yield return AskClick.WaitForNewBundles();
        // Cleared before onComplete, so a Cancel made from there has no old handle to stop.
        _routine = null;
        // Looked up only after the wait, so the element is the one registered at that moment.
        var element = Get.Service<TutorialSystem>().GetTutorialElement(Data.TutorialElementType, Data.CollectionArgument);
        if (element == null)
            LogError("Can't scroll to null element");
        else
            element.ScrollToMe();
        onComplete();
    }
}
