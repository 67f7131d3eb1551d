/*
 * Passes a command to a popup that is already on screen and completes in the same call, whatever
 * the outcome. It opens nothing itself: a missing or hidden popup is logged and the step is
 * skipped.
 */
using System.Globalization;
using Game.Core.Popups;

namespace Game.Quests.Tutorial.Actions;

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
        if (window == null || !Popups.Presenter.IsPopupShowed(Data.PopupType))
        {
            LogError(skipped);
            onComplete();
            return;
        }
        // Any other command type passes through without a log.
        if (Data.PopupCommandType == WindowsCommandType.SelectUpgrade)
        {
            // A shown popup that is no upgrade menu logs the same text as a hidden one.
            if (window is IUpgradeMenu menu)
                menu.SelectUpgrade(Data.UpgradeId ?? "");
            else
                LogError(skipped);
        }
        onComplete();
    }
}
