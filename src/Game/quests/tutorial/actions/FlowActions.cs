/*
 * Carries out single tutorial steps: Execute does the work and calls onComplete, which lets the
 * tutorial go on. The delay, the two popup waits and the scroll hold that callback until a timer,
 * popup event or routine ends, and their Cancel drops the wait without calling it; the other
 * actions complete inside Execute. Steps that cannot find their target still complete, some after
 * logging. Some steps depend on earlier ones: the glow window shows the position last stored in
 * Get.TutorialVars, and input locks and HUD blocks are released with the same TutorialSystem key
 * that set them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Core.Boot;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views.Services;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Completes after a time of scaled game time; never inside its start.</summary>
public sealed class TutorialAction_Delay : TutorialAction<TutorialActionData_Delay>
{
    private RoutineHandle? _routine;
    private Action? _action;

    public TutorialAction_Delay(TutorialActionData_Delay data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        _action = onComplete;
        _routine = RoutineHelper.After(Data.Seconds, Finish);
    }

    /// <summary>
    /// Ends the wait early but still completes the step, unlike Cancel. The timer is stopped first
    /// so that it does not run on after the step is over.
    /// </summary>
    public override void CheatExecute()
    {
        RoutineHelper.Stop(_routine);
        Finish();
    }

    /// <summary>
    /// Clearing the callback means that even a late Finish would complete nothing.
    /// </summary>
    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        _routine = null;
        _action = null;
    }

    private void Finish()
    {
        _routine = null;
        // The fields are cleared before the call, because the callback may run this action again
        // and store a new callback that clearing afterwards would wipe.
        var callback = _action;
        _action = null;
        callback?.Invoke();
    }
}

/// <summary>Completes when a window closes, at once when it is not shown.</summary>
public sealed class TutorialAction_WaitPopup : TutorialAction<TutorialActionData_WaitPopup>
{
    private Action? _callback;
    private IPopup? _popup;

    public TutorialAction_WaitPopup(TutorialActionData_WaitPopup data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        _callback = onComplete;
        _popup = Popups.Presenter.GetPopupByType(Data.PopupType) as IPopup;
        // Subscribed before the shown test; when the window is not shown, the direct OnClose call
        // below removes the handler again and completes.
        if (_popup != null)
            _popup.OnClosePopup += OnClose;
        if (!Popups.Presenter.IsPopupShowed(Data.PopupType))
            OnClose(Data.PopupType);
    }

    public override void Cancel()
    {
        if (_popup != null)
            _popup.OnClosePopup -= OnClose;
        _callback = null;
    }

    /// <summary>
    /// Reached from the popup's event or directly from Execute. Unsubscribing and clearing the
    /// callback first makes each Execute complete at most once, even if the window later closes
    /// again.
    /// </summary>
    private void OnClose(PopupType _)
    {
        if (_popup != null)
            _popup.OnClosePopup -= OnClose;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}

/// <summary>Completes when a window shows, at once when it is shown.</summary>
public sealed class TutorialAction_WaitShowPopup : TutorialAction<TutorialActionData_WaitShowPopup>
{
    private Action? _callback;
    private IPopup? _popup;

    public TutorialAction_WaitShowPopup(TutorialActionData_WaitShowPopup data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // Tested before subscribing, since a window already open would raise no new show event to
        // wait for.
        if (Popups.Presenter.IsPopupShowed(Data.PopupType))
        {
            onComplete();
            return;
        }
        _callback = onComplete;
        _popup = Popups.Presenter.GetPopupByType(Data.PopupType) as IPopup;
        if (_popup != null)
            _popup.OnShowPopup += OnShow;
    }

    public override void Cancel()
    {
        if (_popup != null)
            _popup.OnShowPopup -= OnShow;
        _callback = null;
    }

    /// <summary>
    /// Detaches on the first show, so later openings of the same window do not complete the step
    /// again.
    /// </summary>
    private void OnShow(PopupType _)
    {
        if (_popup != null)
            _popup.OnShowPopup -= OnShow;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}

/// <summary>
/// Closes the windows the popup manager counts as escapable; without a manager there is nothing to
/// close and the step just completes.
/// </summary>
public sealed class TutorialAction_CloseWindows : TutorialAction<TutorialActionData_CloseEscapableWindows>
{
    public TutorialAction_CloseWindows(TutorialActionData_CloseEscapableWindows data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        if (PopupManager.HasInstance)
            PopupManager.Instance!.CloseAllEscapables();
        onComplete();
    }
}

/// <summary>
/// Asks for the hide and completes at once; a step that must wait for the window to be gone needs
/// TutorialAction_WaitPopup after it.
/// </summary>
public sealed class TutorialAction_HidePopupByType : TutorialAction<TutorialActionData_HidePopupByType>
{
    public TutorialAction_HidePopupByType(TutorialActionData_HidePopupByType data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        Popups.Presenter.HidePopupByType(Data.PopupType);
        onComplete();
    }
}

/// <summary>Selects an upgrade in the shown building menu.</summary>
public sealed class TutorialAction_CommandInWindow : TutorialAction<TutorialActionData_CommandInWindow>
{
    public const string NotShown = "[Tutorial] {0} not showed. Step skipped";

    public TutorialAction_CommandInWindow(TutorialActionData_CommandInWindow data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        var window = Popups.Presenter.GetPopupByType(Data.PopupType);
        var skipped = string.Format(CultureInfo.InvariantCulture, NotShown, Data.PopupType);
        // Both tests are needed: the presenter can return a popup that exists but is not on
        // screen.
        if (window == null || !Popups.Presenter.IsPopupShowed(Data.PopupType))
        {
            LogError(skipped);
            onComplete();
            return;
        }
        // Any other command type does nothing here and the step completes.
        if (Data.PopupCommandType == WindowsCommandType.SelectUpgrade)
        {
            if (window is BaseBuildingMenu menu)
                menu.SelectUpgrade(Data.UpgradeId ?? "");
            else
                LogError(skipped);
        }
        onComplete();
    }
}

/// <summary>Blocks the HUD's secondary panels under the tutorial's key and cuts the HUD to chosen parts.</summary>
public sealed class TutorialAction_ModifyHud : TutorialAction<TutorialActionData_ModifyHud>
{
    public TutorialAction_ModifyHud(TutorialActionData_ModifyHud data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // With no in-game HUD the whole change is skipped without an error.
        if (Popups.Presenter.GetPopupByType(PopupType.IngameHud) is IngameHud hud)
        {
            // Block and unblock pass the same system object, so a later step can release the block
            // an earlier one set.
            var key = Get.Optional<TutorialSystem>();
            // The panels and the visible parts have separate switches, so a step can change one
            // and leave the other as it was.
            if (Data.ModifySecondaryPanels)
            {
                if (Data.SecondaryPanelsBlocked)
                    hud.BlockSecondaryPanels(key);
                else
                    hud.UnblockSecondaryPanels(key);
                hud.EnableTutorialBlocker(Data.SecondaryPanelsBlocked);
            }
            if (Data.ModifyPart)
                hud.EnableTutorialContent(Data.ActiveHudContent);
        }
        onComplete();
    }
}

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
            LogError(string.Format(CultureInfo.InvariantCulture, AskClick.WindowNotFound, Data.PopupType));
            onComplete();
            return;
        }
        // The field first holds the one-frame wait and then the scroll routine, so Cancel can stop
        // whichever is under way.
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
        // Cleared once the wait is over, so a Cancel made from the completion callback has no
        // routine to stop.
        _routine = null;
        // Looked up after the wait rather than in Execute, so it finds the element registered at
        // the time of the scroll.
        var element = Get.Service<TutorialSystem>().GetTutorialElement(Data.TutorialElementType, Data.CollectionArgument);
        if (element == null)
            LogError("Can't scroll to null element");
        else
            element.ScrollToMe();
        onComplete();
    }
}

/// <summary>Locks or unlocks player input under the tutorial's key.</summary>
public sealed class TutorialAction_ToggleInput : TutorialAction<TutorialActionData_ToggleInput>
{
    public TutorialAction_ToggleInput(TutorialActionData_ToggleInput data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // The tutorial system serves only as the lock's owner. If either service is missing, input
        // stays as it was.
        if (Get.Optional<InputService>() is { } input && Get.Optional<TutorialSystem>() is { } key)
        {
            if (Data.InputActive)
                input.UnlockInput(key);
            else
                input.LockInput(key);
        }
        onComplete();
    }
}

/// <summary>
/// Switches progress saving off or on for the steps that follow; the setting stays until another
/// step or other code changes it.
/// </summary>
public sealed class TutorialAction_ToggleSaving : TutorialAction<TutorialActionData_ToggleSaving>
{
    public TutorialAction_ToggleSaving(TutorialActionData_ToggleSaving data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // The data says "disabled" while the service takes "enabled", hence the negation:
        // SavingDisabled true passes false.
        Get.Optional<ProgressStorageService>()?.ToggleSaving(!Data.SavingDisabled);
        onComplete();
    }
}

/// <summary>Shows the glow over the last pointed world position.</summary>
public sealed class TutorialAction_ShowWorldGlowPopup : TutorialAction<TutorialActionData_ShowWorldGlowPopup>
{
    public TutorialAction_ShowWorldGlowPopup(TutorialActionData_ShowWorldGlowPopup data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // The position is read now and copied into the window's data, so a step that sets it must
        // run before this one.
        Popups.Presenter.ShowPopup(PopupType.TutorialGlowWindow,
            new TutorialGlowWindowData { GlowSize = Data.GlowSize, WorldGlowPosition = Get.TutorialVars.WorldObjectPositionForGlow });
        onComplete();
    }
}

/// <summary>Puts the glow position on a building's purchase sign, a little below it.</summary>
public sealed class TutorialAction_SetServicePurchaseGlowPosition : TutorialAction<TutorialActionData_SetServicePurchaseGlowPosition>
{
    /// <summary>
    /// Added to the sign's position: a sign at height 2 puts the glow at 1.7.
    /// </summary>
    public static readonly Vector3 SignOffset = new(0f, -0.3f, 0f);

    /// <summary>Where the purchase sign of a building stands; none while no world UI shows it.</summary>
    public static Func<string, Vector3?> SignPosition { get; set; } = static _ => null;

    public TutorialAction_SetServicePurchaseGlowPosition(TutorialActionData_SetServicePurchaseGlowPosition data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // With no building ID or no visible sign, the position from an earlier step stays in
        // place.
        if (Data.BuildingID != null && SignPosition(Data.BuildingID) is { } sign)
            Get.TutorialVars.WorldObjectPositionForGlow = sign + SignOffset;
        onComplete();
    }
}

/// <summary>Opens the building menu of the first building of a type.</summary>
public sealed class TutorialAction_ShowBuildingMenu : TutorialAction<TutorialActionData_ShowBuildingMenu>
{
    public TutorialAction_ShowBuildingMenu(TutorialActionData_ShowBuildingMenu data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // Takes the first match in the collection's own order and stops, so one menu opens even
        // with several buildings of the type. With no match the step completes without opening
        // anything.
        foreach (var view in Get.ViewVars.BuildingViews.Values)
        {
            // Views not bound to a building have no type to compare and are passed over.
            if (view.Origin is not { } origin || origin.BuildingType != Data.BuildingType)
                continue;
            Get.Optional<BuildingSelectionService>()?.ShowBuildingMenu(origin, view);
            break;
        }
        onComplete();
    }
}

/// <summary>Asks for notification permission: on the desktop pushes are recorded as on, with no prompt.</summary>
public sealed class TutorialAction_CallIOSPush : TutorialAction<TutorialActionData_CallIOSPush>
{
    public TutorialAction_CallIOSPush(TutorialActionData_CallIOSPush data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        NotificationManager.InitIOSNotification();
        onComplete();
    }
}

/// <summary>The least of the notification manager: the desktop has no local pushes to set up.</summary>
public static class NotificationManager
{
    public static void InitIOSNotification()
    {
        // Without progress storage there is nowhere to record the choice, and the step that called
        // this still completes.
        if (Get.Optional<ProgressStorageService>() is not { } storage)
            return;
        storage.ProgressData.EnablePush = true;
        // Saved right away, so the setting does not depend on a later save.
        storage.SaveProgress();
    }
}

/// <summary>
/// Ignores its data and completes at once, so a module containing this step simply moves on.
/// </summary>
public sealed class TutorialAction_MiscAction : TutorialAction<TutorialActionData_MiscAction>
{
    public TutorialAction_MiscAction(TutorialActionData_MiscAction data) : base(data)
    {
    }

    public override void Execute(Action onComplete) => onComplete();
}
