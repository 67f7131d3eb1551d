/*
 * Maps each kind of tutorial data record to the action that carries it out. Kinds pairs a record
 * class with a function that builds its action; CreateTutorialAction walks that table from the top
 * and uses the first class the record is an instance of. DataClasses exposes the same classes in
 * the same order, so the table is the single place that says which records are supported. Nothing
 * is cached: each successful call builds a new action, which matters because many actions keep
 * their callback and subscriptions in fields.
 */
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>
/// Turns an action record into its action. The records are tested in a fixed order, each against
/// its class or a class derived from it, so the ask-show record (derived from the ask-click one)
/// is tested first and makes an ask-show action.
/// </summary>
public static class TutorialActionsFactory
{
    /// <summary>
    /// A new kind of action needs an entry here, or its records end in the error at the bottom of
    /// CreateTutorialAction. Position matters when record classes derive from each other: the
    /// derived class must stand above its base, since the base entry would also accept it and the
    /// lower entry would never be reached. Unrelated classes can stand in any order. The cast in
    /// each function relies on the type beside it, so the type, the cast and the action's
    /// constructor must agree; a wrong pairing of type and cast compiles but throws when such a
    /// record is created.
    /// </summary>
    private static readonly (Type Data, Func<TutorialActionData, ITutorialAction> Make)[] Kinds =
    [
        (typeof(TutorialActionData_AskShowInWindow), d => new TutorialAction_AskShowInWindow((TutorialActionData_AskShowInWindow)d)),
        (typeof(TutorialActionData_ShowDialogue), d => new TutorialAction_ShowDialogue((TutorialActionData_ShowDialogue)d)),
        (typeof(TutorialActionData_SpawnVisitors), d => new TutorialAction_SpawnVisitor((TutorialActionData_SpawnVisitors)d)),
        (typeof(TutorialActionData_ModifyHud), d => new TutorialAction_ModifyHud((TutorialActionData_ModifyHud)d)),
        (typeof(TutorialActionData_BlockPetAutoSpawn), d => new TutorialAction_BlockPetAutoSpawn((TutorialActionData_BlockPetAutoSpawn)d)),
        (typeof(TutorialActionData_CloseEscapableWindows), d => new TutorialAction_CloseWindows((TutorialActionData_CloseEscapableWindows)d)),
        (typeof(TutorialActionData_ModifyCamera), d => new TutorialAction_ModifyCamera((TutorialActionData_ModifyCamera)d)),
        (typeof(TutorialActionData_ToggleCharacterDecisionAi), d => new TutorialAction_ToggleCharacterDecisionAi((TutorialActionData_ToggleCharacterDecisionAi)d)),
        (typeof(TutorialActionData_ToggleInput), d => new TutorialAction_ToggleInput((TutorialActionData_ToggleInput)d)),
        (typeof(TutorialActionData_Delay), d => new TutorialAction_Delay((TutorialActionData_Delay)d)),
        (typeof(TutorialActionData_AskSelectBuilding), d => new TutorialAction_AskSelectBuilding((TutorialActionData_AskSelectBuilding)d)),
        (typeof(TutorialActionData_AskClickInWindow), d => new TutorialAction_AskClickInWindow((TutorialActionData_AskClickInWindow)d)),
        (typeof(TutorialActionData_AskClickClickReadyForUpgradeCard), d => new TutorialAction_AskClickClickReadyForUpgradeCard((TutorialActionData_AskClickClickReadyForUpgradeCard)d)),
        (typeof(TutorialActionData_ScrollToElement), d => new TutorialAction_ScrollToElement((TutorialActionData_ScrollToElement)d)),
        (typeof(TutorialActionData_SetCurrency), d => new TutorialAction_SetCurrency((TutorialActionData_SetCurrency)d)),
        (typeof(TutorialActionData_ToggleSaving), d => new TutorialAction_ToggleSaving((TutorialActionData_ToggleSaving)d)),
        (typeof(TutorialActionData_MiscAction), d => new TutorialAction_MiscAction((TutorialActionData_MiscAction)d)),
        (typeof(TutorialActionData_ServiceSpeed), d => new TutorialAction_ServiceSpeed((TutorialActionData_ServiceSpeed)d)),
        (typeof(TutorialActionData_WaitPopup), d => new TutorialAction_WaitPopup((TutorialActionData_WaitPopup)d)),
        (typeof(TutorialActionData_WaitShowPopup), d => new TutorialAction_WaitShowPopup((TutorialActionData_WaitShowPopup)d)),
        (typeof(TutorialActionData_CallIOSPush), d => new TutorialAction_CallIOSPush((TutorialActionData_CallIOSPush)d)),
        (typeof(TutorialActionData_SetCards), d => new TutorialAction_SetCards((TutorialActionData_SetCards)d)),
        (typeof(TutorialActionData_ManagerCommand), d => new TutorialAction_ManagerCommand((TutorialActionData_ManagerCommand)d)),
        (typeof(TutorialActionData_VisitorCommand), d => new TutorialAction_VisitorCommand((TutorialActionData_VisitorCommand)d)),
        (typeof(TutorialActionData_LockVisitorWidget), d => new TutorialAction_LockVisitorWidgetCommand((TutorialActionData_LockVisitorWidget)d)),
        (typeof(TutorialActionData_FindVisitorInInteraction), d => new TutorialAction_FindVisitorInInteractionCommand((TutorialActionData_FindVisitorInInteraction)d)),
        (typeof(TutorialActionData_ForceGuestTips), d => new TutorialAction_ForceGuestTips((TutorialActionData_ForceGuestTips)d)),
        (typeof(TutorialActionData_TeleportAllVisitors), d => new TutorialAction_TeleportAllVisitors((TutorialActionData_TeleportAllVisitors)d)),
        (typeof(TutorialActionData_BlockVisitorsIncome), d => new TutorialAction_BlockVisitorsIncome((TutorialActionData_BlockVisitorsIncome)d)),
        (typeof(TutorialActionData_BlockVisitorSpawn), d => new TutorialAction_BlockVisitorSpawn((TutorialActionData_BlockVisitorSpawn)d)),
        (typeof(TutorialActionData_ShowBuildingMenu), d => new TutorialAction_ShowBuildingMenu((TutorialActionData_ShowBuildingMenu)d)),
        (typeof(TutorialActionData_AskCollectIncome), d => new TutorialAction_AskCollectIncome((TutorialActionData_AskCollectIncome)d)),
        (typeof(TutorialActionData_AskClickSpeedUp), d => new TutorialAction_AskClickSpeedUp((TutorialActionData_AskClickSpeedUp)d)),
        (typeof(TutorialActionData_CommandInWindow), d => new TutorialAction_CommandInWindow((TutorialActionData_CommandInWindow)d)),
        (typeof(TutorialActionData_MiniGameStep), d => new TutorialAction_MiniGameStep((TutorialActionData_MiniGameStep)d)),
        (typeof(TutorialActionData_ShowWorldGlowPopup), d => new TutorialAction_ShowWorldGlowPopup((TutorialActionData_ShowWorldGlowPopup)d)),
        (typeof(TutorialActionData_HidePopupByType), d => new TutorialAction_HidePopupByType((TutorialActionData_HidePopupByType)d)),
        (typeof(TutorialActionData_SetServicePurchaseGlowPosition), d => new TutorialAction_SetServicePurchaseGlowPosition((TutorialActionData_SetServicePurchaseGlowPosition)d)),
    ];

    /// <summary>The record classes in the order they are tested.</summary>
    public static IEnumerable<Type> DataClasses => Kinds.Select(k => k.Data);

    /// <summary>
    /// Returns a new action that has not been executed yet, or null when the record is null or no
    /// entry accepts it. Both failures are logged here and not thrown, so the caller must check for
    /// null before it calls Execute.
    /// </summary>
    public static ITutorialAction? CreateTutorialAction(TutorialActionData? data)
    {
        if (data == null)
        {
            Log.Error("No Tutorial action created for data. data is null");
            return null;
        }
        foreach (var (type, make) in Kinds)
        {
            // Accepts the class itself or one derived from it, but not the reverse. A plain
            // ask-click record is no instance of the ask-show class, so it fails the first entry
            // and goes on down to its own. A record class that derives from a listed one and has
            // no entry of its own gets the action of that listed class, without an error.
            if (type.IsInstanceOfType(data))
                return make(data);
        }
        // Reached only when every entry has refused the record; the record's name is logged to
        // help find it in the tutorial data.
        Log.Error("No Tutorial action created for data " + data.Name);
        return null;
    }
}
