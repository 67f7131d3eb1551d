using System.Collections;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Shared steps of the actions that point through the ask-click window.</summary>
internal static class AskClick
{
    public const string WindowNotFound = "[Tutorial] Window '{0}' not found. AskClickInWindow skipped.";

    public static TutorialAskClickWindow? Window => Popups.Presenter.GetPopupByType(PopupType.TutorialAskClickWindow) as TutorialAskClickWindow;

    public static IEnumerator WaitForNewBundles()
    {
        while (Popups.Presenter.IsPopupShowed(PopupType.NewBundlesWindow))
            yield return null;
    }

    /// <summary>The elements under a window's root, in hierarchy order, inactive ones included when asked.</summary>
    public static List<TutorialElement> ElementsIn(PopupType type, bool includeInactive)
    {
        var found = new List<TutorialElement>();
        if (Popups.Presenter.GetPopupByType(type) is IPopup popup)
            popup.Root.GetComponentsInChildren(found, includeInactive);
        return found;
    }

    public static void SwitchOn(TutorialElement? element)
    {
        if (element != null && !element.Owner.ActiveSelf)
            element.Owner.SetActive(true);
    }
}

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
        if (Data.PopupType == PopupType.None)
        {
            LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, AskClick.WindowNotFound, Data.PopupType));
            onComplete();
            return;
        }
        if (!string.IsNullOrEmpty(Data.WindowArgument))
            Popups.Presenter.ShowPopup(Data.PopupType, Data.WindowArgument);
        _routine = RoutineHelper.NextUpdate(() => _routine = RoutineHelper.Routine(ShowAskClickPopup(onComplete), RoutinePlace.Undefined));
    }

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
        _routine = null;
        Popups.Presenter.ShowPopup(PopupType.TutorialAskClickWindow);
        var argument = Data.UseCashedArgument ? Get.TutorialVars.CashedCollectionArgument : Data.CollectionArgument;
        var pointer = new TutorialPointerData
        {
            ShowTapCircle = true, PointerFlippedHoriz = Data.PointerFlippedHorizontally, PointerFlippedVert = Data.PointerFlippedVertically,
        };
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

/// <summary>Points at a button of a window; completes on the player's tap or after its wait, whichever comes first.</summary>
public sealed class TutorialAction_AskShowInWindow : TutorialAction<TutorialActionData_AskShowInWindow>
{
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
        _timer = RoutineHelper.After(Data.WaitTime, SetComplete);
    }

    public override void CheatExecute() => SetComplete();

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        RoutineHelper.Stop(_timer);
        _routine = null;
        _timer = null;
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
        if (Popups.Presenter.IsPopupShowed(PopupType.TutorialAskClickWindow))
            Popups.Presenter.HidePopupByType(PopupType.TutorialAskClickWindow);
        Finish();
    }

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
        if (_onCompleteAtion == null)
            yield break;
        Popups.Presenter.ShowPopup(PopupType.TutorialAskClickWindow);
        var pointer = new TutorialPointerData
        {
            ShowTapCircle = true, PointerFlippedHoriz = Data.PointerFlippedHorizontally, PointerFlippedVert = Data.PointerFlippedVertically,
            TutorElement = Get.Service<TutorialSystem>().GetTutorialElement(Data.TutorialElementType, Data.CollectionArgument),
        };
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
