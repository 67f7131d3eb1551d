/*
 * Runs the tutorial steps that point at something and wait for the player: a button in a window, a
 * building, a coin, a visitor's speed-up or an upgradable card. Execute starts the pointing, and a
 * tap, a world event, a timer or a polled flag later calls the completion callback; CheatExecute
 * and Cancel are the early ways out. The window kinds share one ask-click window through AskClick
 * and put it up only after the new-bundles window has gone. The world kinds take a pooled pointer
 * from WorldPointer and hand it back through its Release.
 */
using System.Collections;
using Game.Core.Services;
using Game.Ui.Popups;
using Game.Core.Events;
using Game.Core.Settings;
using Game.Location.Locations;
using Game.Views;
using Game.Views.Services;
using Game.Views.World;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Shared steps of the actions that point through the ask-click window.</summary>
internal static class AskClick
{
    public const string WindowNotFound = "[Tutorial] Window '{0}' not found. AskClickInWindow skipped.";

    /// <summary>
    /// Looked up afresh on each use, and null when the presenter returns nothing or a popup of
    /// another class. Callers therefore use "?.", which turns a skip or a cancel without the window
    /// into a no-op.
    /// </summary>
    public static TutorialAskClickWindow? Window => Popups.Presenter.GetPopupByType(PopupType.TutorialAskClickWindow) as TutorialAskClickWindow;

    /// <summary>
    /// Yields once per pass while the new-bundles window is up and ends at once if it is not. The
    /// window kinds yield this before ShowPopup, so the pointer is not raised while that window
    /// shows.
    /// </summary>
    public static IEnumerator WaitForNewBundles()
    {
        while (Popups.Presenter.IsPopupShowed(PopupType.NewBundlesWindow))
            yield return null;
    }

    /// <summary>The elements under a window's root, in hierarchy order, inactive ones included when asked.</summary>
    public static List<TutorialElement> ElementsIn(PopupType type, bool includeInactive)
    {
        var found = new List<TutorialElement>();
        // A window that is not found gives an empty list, not null, so callers can go by Count
        // alone.
        if (Popups.Presenter.GetPopupByType(type) is IPopup popup)
            popup.Root.GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>
    /// Takes null because the searches before it may match nothing. A search that includes inactive
    /// elements can return a button that is switched off, and the pointer would then aim at
    /// something the player cannot see.
    /// </summary>
    public static void SwitchOn(TutorialElement? element)
    {
        if (element != null && !element.Owner.ActiveSelf)
            element.Owner.SetActive(true);
    }
}

/// <summary>Points at a button of a window and completes when the player taps it.</summary>
public sealed class TutorialAction_AskClickInWindow : TutorialAction<TutorialActionData_AskClickInWindow>
{
    /// <summary>
    /// Holds first the next-update handle, then that of the routine it starts, so Cancel can stop
    /// whichever stage is pending.
    /// </summary>
    private RoutineHandle? _routine;
    /// <summary>
    /// True from the moment this action fills the ask-click window until its callback runs. The
    /// window is shared, so Cancel may close it only while this is true.
    /// </summary>
    private bool _shown;

    public TutorialAction_AskClickInWindow(TutorialActionData_AskClickInWindow data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // With no window to point into, no tap could ever come, so the step logs and completes at
        // once instead of hanging.
        if (Data.PopupType == PopupType.None)
        {
            LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, AskClick.WindowNotFound, Data.PopupType));
            onComplete();
            return;
        }
        // Only a record with an argument opens the window itself; with a null or empty one the
        // window is expected to be up already.
        if (!string.IsNullOrEmpty(Data.WindowArgument))
            Popups.Presenter.ShowPopup(Data.PopupType, Data.WindowArgument);
        _routine = RoutineHelper.NextUpdate(() => _routine = RoutineHelper.Routine(ShowAskClickPopup(onComplete), RoutinePlace.Undefined));
    }

    /// <summary>
    /// Presses the window's own continue button, so a skip ends by the same path as a tap; it does
    /// nothing while no window is found.
    /// </summary>
    public override void CheatExecute() => AskClick.Window?.Btn_Continue();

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
        // Nothing yields after this point, so there is no longer a routine for Cancel to stop;
        // from here on _shown tells it what to undo.
        _routine = null;
        Popups.Presenter.ShowPopup(PopupType.TutorialAskClickWindow);
        // The cached argument replaces the record's own, even when the cached one is empty.
        var argument = Data.UseCashedArgument ? Get.TutorialVars.CashedCollectionArgument : Data.CollectionArgument;
        var pointer = new TutorialPointerData
        {
            ShowTapCircle = true, PointerFlippedHoriz = Data.PointerFlippedHorizontally, PointerFlippedVert = Data.PointerFlippedVertically,
        };
        // The window's own elements decide if it has any: should three be found and none match,
        // the target stays null and the tutorial system is not asked. Only a window with no
        // elements at all falls through to that lookup.
        var elements = AskClick.ElementsIn(Data.PopupType, includeInactive: true);
        if (elements.Count > 0)
        {
            // A blank argument accepts the first registered element of the type; otherwise
            // CollectionArg must be equal too.
            pointer.TutorElement = elements.FirstOrDefault(e => e.ElementType == Data.TutorialElementType && e.IsRegistered
                && (string.IsNullOrWhiteSpace(argument) || e.CollectionArg == argument));
            AskClick.SwitchOn(pointer.TutorElement);
        }
        else
        {
            pointer.TutorElement = Get.Service<TutorialSystem>().GetTutorialElement(Data.TutorialElementType, argument);
        }
        // Set before the window gets its callback, so that the callback's reset to false is always
        // the later write.
        _shown = true;
        AskClick.Window?.Set(new TutorialAskClickWindowData
        {
            PointerData = pointer,
            ContinueCallback = () =>
            {
                // Cleared before completing, because onComplete may start another action that uses
                // the same window, and a late Cancel here must not close it.
                _shown = false;
                onComplete();
            },
        });
    }
}

/// <summary>Points at a button of a window; completes on the player's tap or after its wait, whichever comes first.</summary>
public sealed class TutorialAction_AskShowInWindow : TutorialAction<TutorialActionData_AskShowInWindow>
{
    /// <summary>
    /// Doubles as the running flag: non-null from Execute until a tap, the timer, a skip or Cancel
    /// takes it. Whichever comes first empties it, so the later ones find null and the step
    /// completes once.
    /// </summary>
    private Action? _onCompleteAtion;
    private RoutineHandle? _routine;
    private RoutineHandle? _timer;

    public TutorialAction_AskShowInWindow(TutorialActionData_AskShowInWindow data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        if (Data.PopupType == PopupType.None)
        {
            LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, AskClick.WindowNotFound, Data.PopupType));
            onComplete();
            return;
        }
        if (!string.IsNullOrEmpty(Data.WindowArgument))
            Popups.Presenter.ShowPopup(Data.PopupType, Data.WindowArgument);
        _onCompleteAtion = onComplete;
        _routine = RoutineHelper.NextUpdate(() => _routine = RoutineHelper.Routine(ShowAskClickPopup(), RoutinePlace.Undefined));
        // The wait counts from here, not from the moment the pointer appears. With WaitTime 2 and
        // the new-bundles window up for 3, the step completes at 2 and the routine, waking at 3,
        // finds no callback and shows nothing.
        _timer = RoutineHelper.After(Data.WaitTime, SetComplete);
    }

    public override void CheatExecute() => SetComplete();

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        RoutineHelper.Stop(_timer);
        _routine = null;
        _timer = null;
        // A callback still held means the step has not completed, so the ask-click window may
        // still be pointing for it.
        if (_onCompleteAtion != null)
            AskClick.Window?.Cancel();
        _onCompleteAtion = null;
    }

    /// <summary>The timer's end: hides the window if it still points, and completes once.</summary>
    public void SetComplete()
    {
        RoutineHelper.Stop(_timer);
        _timer = null;
        if (_onCompleteAtion == null)
            return;
        // The window goes before Finish, since the callback may start a step that shows the same
        // window again, and hiding it afterwards would close that one.
        if (Popups.Presenter.IsPopupShowed(PopupType.TutorialAskClickWindow))
            Popups.Presenter.HidePopupByType(PopupType.TutorialAskClickWindow);
        Finish();
    }

    /// <summary>
    /// Also serves as the window's tap callback. The field is emptied before the call, so anything
    /// the callback sets off that leads back here finds null; the timer's later SetComplete returns
    /// early for the same reason.
    /// </summary>
    private void Finish()
    {
        var callback = _onCompleteAtion;
        _onCompleteAtion = null;
        callback?.Invoke();
    }

    private IEnumerator ShowAskClickPopup()
    {
        yield return AskClick.WaitForNewBundles();
        _routine = null;
        // The timer or a skip may have completed the step during the wait above.
        if (_onCompleteAtion == null)
            yield break;
        Popups.Presenter.ShowPopup(PopupType.TutorialAskClickWindow);
        var pointer = new TutorialPointerData
        {
            ShowTapCircle = true, PointerFlippedHoriz = Data.PointerFlippedHorizontally, PointerFlippedVert = Data.PointerFlippedVertically,
            TutorElement = Get.Service<TutorialSystem>().GetTutorialElement(Data.TutorialElementType, Data.CollectionArgument),
        };
        // Searches in the opposite order to AskClickInWindow: the tutorial system first, then the
        // window's hierarchy. The second search does not ask for IsRegistered, so it can find a
        // button that is inactive or not registered, which SwitchOn then activates.
        if (pointer.TutorElement == null)
        {
            LogError($"Forcing tutorial element search {Data.TutorialElementType} {Data.CollectionArgument}");
            pointer.TutorElement = AskClick.ElementsIn(Data.PopupType, includeInactive: true).FirstOrDefault(e => e.ElementType == Data.TutorialElementType
                && (string.IsNullOrWhiteSpace(Data.CollectionArgument) || e.CollectionArg == Data.CollectionArgument));
            AskClick.SwitchOn(pointer.TutorElement);
        }
        AskClick.Window?.Set(new TutorialAskClickWindowData { PointerData = pointer, ContinueCallback = Finish });
    }
}

/// <summary>The pooled world pointer the world kinds show.</summary>
internal static class WorldPointer
{
    /// <summary>
    /// The position is stored for the glow even when no pointer view comes back, so the result may
    /// be null while the shared variable has changed.
    /// </summary>
    public static TutorialPointer3dView? Take(System.Numerics.Vector3 position)
    {
        var pointer = ViewGenerator.GetOrCreateItemView<TutorialPointer3dView>(TemplatePath.WorldUI_TutorialPointer3d, true);
        if (pointer != null)
            pointer.Position = position;
        Get.TutorialVars.WorldObjectPositionForGlow = position;
        return pointer;
    }

    /// <summary>
    /// Takes the field by reference and nulls it, so a second call, such as Cancel after
    /// completion, does not return the same view to the pool twice.
    /// </summary>
    public static void Release(ref TutorialPointer3dView? pointer)
    {
        if (pointer != null)
            ViewGenerator.ReleaseItemView(pointer);
        pointer = null;
    }
}

/// <summary>Points at a building in the world and completes when the player selects it.</summary>
public sealed class TutorialAction_AskSelectBuilding : TutorialAction<TutorialActionData_AskSelectBuilding>
{
    private TutorialPointer3dView? _tutorialPointer;
    /// <summary>
    /// The subscribed handler, kept so that Cancel can remove the very same delegate; non-null only
    /// while the step waits for a selection.
    /// </summary>
    private Action? _onNext;

    public TutorialAction_AskSelectBuilding(TutorialActionData_AskSelectBuilding data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // A null id is tested first because a dictionary lookup with a null key throws. A missing
        // building completes the step, as its selection could never arrive.
        if (Data.BuildingId == null || !Get.ViewVars.BuildingViews.TryGetValue(Data.BuildingId, out var view))
        {
            LogError("[Tutorial] Building '" + Data.BuildingId + "' not found. AskSelectBuilding skipped");
            onComplete();
            return;
        }
        // A custom sign id moves only the pointer; the building to select stays the same. If the
        // location or that special position is missing, the result is null and the step waits
        // without a pointer.
        var position = string.IsNullOrEmpty(Data.CustomSignPosId)
            ? view.Transform.Position
            : Get.Optional<LocationLoadService>()?.CurrentLocationView?.GetSpecialPositionTransform(Data.CustomSignPosId)?.Position;
        if (position is { } p)
            _tutorialPointer = WorldPointer.Take(p);
        var selection = Get.Service<BuildingSelectionService>();
        // Set to this building for the length of the wait; both the selection handler and Cancel
        // put it back to null.
        selection.SetPermittedBuilding(Data.BuildingId);
        _onNext = () =>
        {
            // State is cleaned up before onComplete, so a next step that permits its own building
            // or takes a pointer is not undone by this one.
            _onNext = null;
            selection.SetPermittedBuilding(null);
            WorldPointer.Release(ref _tutorialPointer);
            onComplete();
        };
        selection.OnNextSelection += _onNext;
    }

    /// <summary>
    /// Publishes the selection event a real choice would cause, leaving the handler to clean up and
    /// complete. Without a waiting handler or a known building nothing is published.
    /// </summary>
    public override void CheatExecute()
    {
        if (_onNext != null && Data.BuildingId != null && Get.ViewVars.BuildingViews.TryGetValue(Data.BuildingId, out var view))
            ViewEventBus.Publish(new EventBuildingViewSelection { View = view, ForceCamera = true });
    }

    public override void Cancel()
    {
        if (_onNext != null && Get.Optional<BuildingSelectionService>() is { } selection)
        {
            selection.OnNextSelection -= _onNext;
            selection.SetPermittedBuilding(null);
        }
        _onNext = null;
        WorldPointer.Release(ref _tutorialPointer);
    }
}

/// <summary>Points at a coin over the world and completes when the player collects it.</summary>
public sealed class TutorialAction_AskCollectIncome : TutorialAction<TutorialActionData_AskCollectIncome>
{
    private Action? _completeCallback;
    private TutorialPointer3dView? _tutorialPointer;

    public TutorialAction_AskCollectIncome(TutorialActionData_AskCollectIncome data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // Stored before the widget check, because the empty case completes through
        // OnCompleteAction, which reads this field.
        _completeCallback = onComplete;
        var widgets = Get.ViewVars.ServiceEarnWidgets;
        if (widgets.Count == 0)
        {
            // Nothing to collect would hold the step for ever: the tutorial goes on.
            LogError("[Tutorial] Can't find IncomeWidget");
            OnCompleteAction();
            return;
        }
        var widget = widgets[0];
        // Only the first widget completes the step, and the pointer stands over that same one.
        widget.SubscribeAdditionalAction(OnCompleteAction);
        _tutorialPointer = WorldPointer.Take(widget.Position);
    }

    public override void CheatExecute()
    {
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }

    public override void Cancel()
    {
        // The widget keeps its subscription, but with the callback emptied a later collection
        // completes nothing.
        _completeCallback = null;
        WorldPointer.Release(ref _tutorialPointer);
    }

    public void OnCompleteAction()
    {
        WorldPointer.Release(ref _tutorialPointer);
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }
}

/// <summary>Points over a cached visitor and completes when the player speeds up its service.</summary>
public sealed class TutorialAction_AskClickSpeedUp : TutorialAction<TutorialActionData_AskClickSpeedUp>
{
    private Action? _completeCallback;
    private TutorialPointer3dView? _tutorialPointer;
    private Characters.VisitorCharacter? _character;
    private RoutineHandle? _routine;

    public TutorialAction_AskClickSpeedUp(TutorialActionData_AskClickSpeedUp data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        _completeCallback = onComplete;
        // The cast gives null both for an unknown id and for a character that is not a visitor;
        // the two are handled alike below.
        _character = Get.TutorialVars.GetCharacter(Data.CharacterId) as Characters.VisitorCharacter;
        if (_character == null)
        {
            // Without its visitor the wait could never end.
            LogError("[Tutorial] Visitor '" + Data.CharacterId + "' not found. AskClickSpeedUp skipped");
            Complete();
            return;
        }
        // Aims 2 units above the visitor, so one standing at height 0 gets a pointer at height 2.
        // The view's position is preferred when there is one, as that is what the player sees.
        var at = _character.Position + System.Numerics.Vector3.UnitY * 2f;
        if (_character.CurrentView is { } view)
            at = view.Transform.Position + System.Numerics.Vector3.UnitY * 2f;
        _tutorialPointer = WorldPointer.Take(at);
        _routine = RoutineHelper.Routine(WaitSpeedUp(), RoutinePlace.Undefined);
    }

    // A skip finishes the wait as the speed-up would, and gives the pointer back.
    public override void CheatExecute()
    {
        // The routine is stopped first, or it could later see the speed-up and run Release a
        // second time.
        RoutineHelper.Stop(_routine);
        _routine = null;
        Release();
        Complete();
    }

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        _routine = null;
        WorldPointer.Release(ref _tutorialPointer);
        _completeCallback = null;
    }

    /// <summary>
    /// Polls the visitor's progress on each pass, since the speed-up is read as a flag and not
    /// received as an event.
    /// </summary>
    public IEnumerator WaitSpeedUp()
    {
        while (_character != null && !_character.InteractionProgress.IsSpeedUpped)
            yield return null;
        _routine = null;
        Release();
        Complete();
    }

    /// <summary>
    /// Unlocks the visitor's income and resumes its interaction along with returning the pointer.
    /// It runs before Complete, so the next step starts with the visitor already freed.
    /// </summary>
    private void Release()
    {
        if (_character != null)
        {
            _character.ViewOrigin.IsLockedIncome.Value = false;
            _character.InteractionProgress.IsPause = false;
        }
        WorldPointer.Release(ref _tutorialPointer);
    }

    private void Complete()
    {
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }
}

/// <summary>Points at the first card that can be upgraded in the collection window.</summary>
public sealed class TutorialAction_AskClickClickReadyForUpgradeCard : TutorialAction<TutorialActionData_AskClickClickReadyForUpgradeCard>
{
    private RoutineHandle? _routine;

    public TutorialAction_AskClickClickReadyForUpgradeCard(TutorialActionData_AskClickClickReadyForUpgradeCard data) : base(data)
    {
    }

    public override void Execute(Action onComplete) =>
        _routine = RoutineHelper.NextUpdate(() => _routine = RoutineHelper.Routine(ShowAskClickPopup(onComplete), RoutinePlace.Undefined));

    public override void CheatExecute() => AskClick.Window?.Btn_Continue();

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        _routine = null;
    }

    private IEnumerator ShowAskClickPopup(Action onComplete)
    {
        yield return AskClick.WaitForNewBundles();
        _routine = null;
        Popups.Presenter.ShowPopup(PopupType.TutorialAskClickWindow);
        // The first upgradable card in the service's order is chosen. With no card service or no
        // such card the argument is null, and only an element whose own CollectionArg is null can
        // match.
        var card = Get.Optional<Collections.CardService>()?.Cards.FirstOrDefault(c => c.ViewOrigin.CanUpgrade.Value);
        var argument = card?.CardType.ToString();
        var pointer = new TutorialPointerData
        {
            ShowTapCircle = true, PointerFlippedHoriz = Data.PointerFlippedHorizontally, PointerFlippedVert = Data.PointerFlippedVertically,
        };
        // Leaves inactive elements out, unlike the other window kinds; the tutorial system is
        // asked only when the collection window has no active element at all.
        var elements = AskClick.ElementsIn(PopupType.CollectionWindow, includeInactive: false);
        if (elements.Count > 0)
        {
            pointer.TutorElement = elements.FirstOrDefault(e => e.ElementType == TutorialElementType.AskClickCard && e.CollectionArg == argument);
            AskClick.SwitchOn(pointer.TutorElement);
        }
        else
        {
            pointer.TutorElement = Get.Service<TutorialSystem>().GetTutorialElement(TutorialElementType.AskClickCard, argument);
        }
        // Scrolls the list before the window receives the pointer data, so the card is brought
        // into view first.
        pointer.TutorElement?.ScrollToMe();
        AskClick.Window?.Set(new TutorialAskClickWindowData { PointerData = pointer, ContinueCallback = onComplete });
    }
}
