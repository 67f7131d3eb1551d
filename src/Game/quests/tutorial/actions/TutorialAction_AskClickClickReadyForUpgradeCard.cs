/*
 * Finds the first card whose CanUpgrade value is true, scrolls to its element in the collection
 * window and opens the ask-click popup over it. Execute defers to the next update, then a routine
 * waits for new bundles and for the element. The step ends through the popup's continue callback,
 * or with a warning and an immediate completion when no element turns up.
 */
using System.Collections;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Points at the first card that can be upgraded in the collection window.</summary>
public sealed class TutorialAction_AskClickClickReadyForUpgradeCard : TutorialAction<TutorialActionData_AskClickClickReadyForUpgradeCard>
{
    private RoutineHandle? _routine;

    public TutorialAction_AskClickClickReadyForUpgradeCard(TutorialActionData_AskClickClickReadyForUpgradeCard data) : base(data)
    {
    }

    /// <summary>
    /// The inner assignment replaces the next-update handle with the routine's own, so Cancel stops
    /// whichever of the two is pending.
    /// </summary>
    public override void Execute(Action onComplete) =>
        _routine = RoutineHelper.NextUpdate(() => _routine = RoutineHelper.Routine(ShowAskClickPopup(onComplete), RoutinePlace.Undefined));

    public override void CheatExecute() => AskClick.Window?.Continue();

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        _routine = null;
    }

    private IEnumerator ShowAskClickPopup(Action onComplete)
    {
        yield return AskClick.WaitForNewBundles();
        // Without a card service or an upgradable card the argument stays null, and the element
        // search still runs with it.
        var card = Get.Optional<Collections.CardService>()?.Cards.FirstOrDefault(c => c.ViewOrigin.CanUpgrade.Value);
        var argument = card?.CardType.ToString();
        TutorialElement? element = null;
        yield return AskClick.WaitForElement(() => Find(argument), found => element = found);
        // The waiting is over here, so Cancel has no routine left to stop.
        _routine = null;
        if (element == null)
        {
            AskClick.WarnNotFound(TutorialElementType.AskClickCard, argument, PopupType.CollectionWindow);
            onComplete();
            yield break;
        }
        AskClick.SwitchOn(element);
        element.ScrollToMe();
        Popups.Presenter.ShowPopup(PopupType.TutorialAskClickWindow);
        var pointer = new TutorialPointerData
        {
            TutorElement = element, ShowTapCircle = true, PointerFlippedHoriz = Data.PointerFlippedHorizontally, PointerFlippedVert = Data.PointerFlippedVertically,
        };
        AskClick.Window?.Set(new TutorialAskClickWindowData { PointerData = pointer, ContinueCallback = onComplete });
    }

    // The collection's shown cards first; only a window showing none asks the registry.
    private static TutorialElement? Find(string? argument)
    {
        var elements = AskClick.ElementsIn(PopupType.CollectionWindow, includeInactive: false);
        // Elements of other types count too: with two shown and neither the wanted card, the
        // result is null and the registry is not asked.
        if (elements.Count > 0)
            return elements.FirstOrDefault(e => e.ElementType == TutorialElementType.AskClickCard && e.CollectionArg == argument);
        return Get.Service<TutorialSystem>().GetTutorialElement(TutorialElementType.AskClickCard, argument);
    }
}
