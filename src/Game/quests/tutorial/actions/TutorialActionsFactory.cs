using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>
/// Turns an action record into its action. The records are tested in a fixed order, each against
/// its class or a class derived from it, so the ask-show record (derived from the ask-click one)
/// is tested first and makes an ask-show action.
/// </summary>
public static class TutorialActionsFactory
{
    // Kinds whose action is still to come have no maker: their records are refused and logged.
    private static readonly (Type Data, Func<TutorialActionData, ITutorialAction>? Make)[] Kinds =
    [
        (typeof(TutorialActionData_AskShowInWindow), d => new TutorialAction_AskShowInWindow((TutorialActionData_AskShowInWindow)d)),
        (typeof(TutorialActionData_ShowDialogue), d => new TutorialAction_ShowDialogue((TutorialActionData_ShowDialogue)d)),
        (typeof(TutorialActionData_SpawnVisitors), null),
        (typeof(TutorialActionData_ModifyHud), null),
        (typeof(TutorialActionData_BlockPetAutoSpawn), null),
        (typeof(TutorialActionData_CloseEscapableWindows), null),
        (typeof(TutorialActionData_ModifyCamera), null),
        (typeof(TutorialActionData_ToggleCharacterDecisionAi), null),
        (typeof(TutorialActionData_ToggleInput), null),
        (typeof(TutorialActionData_Delay), null),
        (typeof(TutorialActionData_AskSelectBuilding), null),
        (typeof(TutorialActionData_AskClickInWindow), d => new TutorialAction_AskClickInWindow((TutorialActionData_AskClickInWindow)d)),
        (typeof(TutorialActionData_AskClickClickReadyForUpgradeCard), null),
        (typeof(TutorialActionData_ScrollToElement), null),
        (typeof(TutorialActionData_SetCurrency), null),
        (typeof(TutorialActionData_ToggleSaving), null),
        (typeof(TutorialActionData_MiscAction), null),
        (typeof(TutorialActionData_ServiceSpeed), null),
        (typeof(TutorialActionData_WaitPopup), null),
        (typeof(TutorialActionData_WaitShowPopup), null),
        (typeof(TutorialActionData_CallIOSPush), null),
        (typeof(TutorialActionData_SetCards), null),
        (typeof(TutorialActionData_ManagerCommand), null),
        (typeof(TutorialActionData_VisitorCommand), null),
        (typeof(TutorialActionData_LockVisitorWidget), null),
        (typeof(TutorialActionData_FindVisitorInInteraction), null),
        (typeof(TutorialActionData_ForceGuestTips), null),
        (typeof(TutorialActionData_TeleportAllVisitors), null),
        (typeof(TutorialActionData_BlockVisitorsIncome), null),
        (typeof(TutorialActionData_BlockVisitorSpawn), null),
        (typeof(TutorialActionData_ShowBuildingMenu), null),
        (typeof(TutorialActionData_AskCollectIncome), null),
        (typeof(TutorialActionData_AskClickSpeedUp), null),
        (typeof(TutorialActionData_CommandInWindow), null),
        (typeof(TutorialActionData_MiniGameStep), null),
        (typeof(TutorialActionData_ShowWorldGlowPopup), null),
        (typeof(TutorialActionData_HidePopupByType), null),
        (typeof(TutorialActionData_SetServicePurchaseGlowPosition), null),
    ];

    /// <summary>The record classes in the order they are tested.</summary>
    public static IEnumerable<Type> DataClasses => Kinds.Select(k => k.Data);

    public static ITutorialAction? CreateTutorialAction(TutorialActionData? data)
    {
        if (data == null)
        {
            Log.Error("No Tutorial action created for data. data is null");
            return null;
        }
        foreach (var (type, make) in Kinds)
        {
            if (!type.IsInstanceOfType(data))
                continue;
            if (make != null)
                return make(data);
            break;
        }
        Log.Error("No Tutorial action created for data " + data.Name);
        return null;
    }
}
