/*
 * Holds the settings of each kind of tutorial action, one record class per kind, with no behaviour
 * beyond a name alias. An action receives its record through the TutorialAction constructor and
 * reads it as Data while it runs. Fields left unset keep their initial values, so the defaults
 * written here, and the zero member of each enum, are what an incomplete record means. As records
 * are shared, a value that changes during a run belongs in the action and not here.
 */
using System.Numerics;
using Game.Collections;
using Game.Economy;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Ui.Hud;
using Game.Ui.Popups;

namespace Game.Quests.Tutorial.Actions;

/// <summary>
/// Zero is Undefined, so a record that names no command can be told from one that does.
/// </summary>
public enum ManagerCommandType
{
    Undefined = 0,
    ToggleAi = 1,
    ToggleGreetAnimation = 2,
    GoGreet = 3,
    TeleportTo = 4,
}

/// <summary>
/// Zero is GoTo, so a visitor record that sets no command type reads as GoTo, not as empty.
/// </summary>
public enum VisitorCommandType
{
    GoTo = 0,
    GoToInteract = 1,
    TeleportTo = 2,
    LeaveLocation = 3,
    StayInQueue = 4,
    WaitInteractionEnd = 5,
}

public enum WindowsCommandType
{
    SelectUpgrade = 0,
}

public enum TutorialMiscSimpleActionType
{
    DisplayNewQuestAvailable = 0,
}

/// <summary>
/// The base of every tutorial action record: shared, read-only design data of a module step.
/// <see cref="Name"/> names the record in messages (a dialogue's is its text key).
/// </summary>
public abstract class TutorialActionData
{
    public string Name = "";
}

/// <summary>
/// Left unsealed because the timed variant below inherits these fields; a change here reaches both
/// actions.
/// </summary>
public class TutorialActionData_AskClickInWindow : TutorialActionData
{
    /// <summary>
    /// PopupType.None makes either action log an error and complete without pointing.
    /// </summary>
    public PopupType PopupType;
    /// <summary>
    /// When non-empty, the action opens the window with it; null or empty leaves opening to
    /// something else.
    /// </summary>
    public string? WindowArgument;
    public TutorialElementType TutorialElementType;
    /// <summary>
    /// Read by the click action only; the timed variant takes CollectionArgument whatever this
    /// says.
    /// </summary>
    public bool UseCashedArgument;
    /// <summary>
    /// Null or blank matches any element of the type in a search of the window; otherwise the
    /// element's CollectionArg must be equal.
    /// </summary>
    public string? CollectionArgument;
    public bool PointerFlippedHorizontally;
    public bool PointerFlippedVertically;
}

public sealed class TutorialActionData_AskShowInWindow : TutorialActionData_AskClickInWindow
{
    /// <summary>
    /// Counted from the start of the action, so time spent behind the new-bundles window is
    /// included.
    /// </summary>
    public float WaitTime = 2f;
}

public sealed class TutorialActionData_ShowDialogue : TutorialActionData
{
    public DialogueSpeech Speech = new();
    public bool HasPointer;
    public TutorialElementType TutorialElementType;
    public bool PointerFlippedHorizontally;
    public bool PointerFlippedVertically;
    public bool ShowTapCircle;

    /// <summary>The key of the line in the sheet "Tutorials": the record's name.</summary>
    public string DialogueKey => Name;
}

public sealed class TutorialActionData_SpawnVisitors : TutorialActionData
{
    public int Count;
}

/// <summary>
/// Each Modify flag stands beside a separate value, because a lone bool could not tell "set to
/// false" from "not mentioned".
/// </summary>
public sealed class TutorialActionData_ModifyHud : TutorialActionData
{
    public bool ModifySecondaryPanels;
    public bool SecondaryPanelsBlocked;
    public bool ModifyQuestHudPanel;
    public bool QuestHudPanelBlocked;
    public bool ModifyPart;
    public TutorHudContentType ActiveHudContent;
}

public sealed class TutorialActionData_BlockPetAutoSpawn : TutorialActionData
{
    public bool SpawnBlocked;
}

public sealed class TutorialActionData_CloseEscapableWindows : TutorialActionData
{
}

/// <summary>
/// The three Switch flags are independent fields: nothing in the record keeps two of them from
/// being set together.
/// </summary>
public sealed class TutorialActionData_ModifyCamera : TutorialActionData
{
    public bool SwitchToDefaultState;
    public bool ReturnToPrevPos;
    public bool SwitchToTargetState;
    public bool InstantPosition;
    public string? TargetId;
    public bool SwitchToFollowState;
    public string? TargetCharacterId;
    public float FollowDelay;
    public float MoveTime;
}

public sealed class TutorialActionData_ToggleCharacterDecisionAi : TutorialActionData
{
    public string? CharacterTutorialId;
    public bool DecisionAiActive;
}

public sealed class TutorialActionData_ToggleInput : TutorialActionData
{
    public bool InputActive;
}

public sealed class TutorialActionData_Delay : TutorialActionData
{
    public float Seconds = 1f;
}

public sealed class TutorialActionData_AskSelectBuilding : TutorialActionData
{
    /// <summary>
    /// Key into the building views; null or an unknown id makes the action log and complete at
    /// once.
    /// </summary>
    public string? BuildingId;
    /// <summary>
    /// Moves the pointer to a named special position of the location; the player must still select
    /// BuildingId. Empty means the building's own position.
    /// </summary>
    public string? CustomSignPosId;
}

/// <summary>
/// Names no window and no card: the action looks in the collection window and picks the first
/// upgradable card while it runs.
/// </summary>
public sealed class TutorialActionData_AskClickClickReadyForUpgradeCard : TutorialActionData
{
    public bool PointerFlippedHorizontally;
    public bool PointerFlippedVertically;
}

public sealed class TutorialActionData_ScrollToElement : TutorialActionData
{
    public PopupType PopupType;
    public TutorialElementType TutorialElementType;
    public string? CollectionArgument;
}

/// <summary>
/// IfBelow starts as true and Amount as 0, so a record wanting the other mode has to switch it off
/// explicitly.
/// </summary>
public sealed class TutorialActionData_SetCurrency : TutorialActionData
{
    public CurrencyType Type;
    public bool IfBelow = true;
    public int Amount;
}

public sealed class TutorialActionData_ToggleSaving : TutorialActionData
{
    public bool SavingDisabled;
}

public sealed class TutorialActionData_MiscAction : TutorialActionData
{
    public TutorialMiscSimpleActionType Action;
}

public sealed class TutorialActionData_ServiceSpeed : TutorialActionData
{
    public string? GuestId;
    public float TimeScale = 2f;
}

public sealed class TutorialActionData_WaitPopup : TutorialActionData
{
    public PopupType PopupType;
}

public sealed class TutorialActionData_WaitShowPopup : TutorialActionData
{
    public PopupType PopupType;
}

public sealed class TutorialActionData_CallIOSPush : TutorialActionData
{
}

/// <summary>
/// As with currency, IfBelow is on unless the record turns it off; Level and ShardsAmount start at
/// 0.
/// </summary>
public sealed class TutorialActionData_SetCards : TutorialActionData
{
    public CardType Type;
    public bool IfBelow = true;
    public int Level;
    public int ShardsAmount;
}

/// <summary>
/// Command stays Undefined until the record names one, and WaitUntilComplete is off by default.
/// </summary>
public sealed class TutorialActionData_ManagerCommand : TutorialActionData
{
    public ManagerCommandType Command;
    public bool Value;
    public bool WaitUntilComplete;
    public string? GoToPositionId;
}

/// <summary>
/// One record serves all the visitor commands, so a given command need not use every field. Of the
/// flags only IsFreeObjectAfterInteract starts as true; a record must clear it explicitly.
/// </summary>
public sealed class TutorialActionData_VisitorCommand : TutorialActionData
{
    public string? VisitorId;
    public VisitorCommandType CommandType;
    public bool WaitUntilComplete;
    public BuildingType BuildingType;
    public string? GoToPositionId;
    public bool UseCurrentPosition;
    public bool IsFreeObjectAfterInteract = true;
    public bool TeleportToBuilding;
}

public sealed class TutorialActionData_LockVisitorWidget : TutorialActionData
{
    public bool IsLock;
}

public sealed class TutorialActionData_FindVisitorInInteraction : TutorialActionData
{
    public string? InteractionId;
    public bool IsBlock;
}

public sealed class TutorialActionData_ForceGuestTips : TutorialActionData
{
    public bool IsForce;
}

public sealed class TutorialActionData_TeleportAllVisitors : TutorialActionData
{
}

public sealed class TutorialActionData_BlockVisitorsIncome : TutorialActionData
{
    public bool IsBlock;
}

public sealed class TutorialActionData_BlockVisitorSpawn : TutorialActionData
{
    public bool IsBlock;
}

public sealed class TutorialActionData_ShowBuildingMenu : TutorialActionData
{
    public BuildingType BuildingType = BuildingType.DanceHall;
}

/// <summary>
/// Empty because the action takes the first income widget present when it starts.
/// </summary>
public sealed class TutorialActionData_AskCollectIncome : TutorialActionData
{
}

public sealed class TutorialActionData_AskClickSpeedUp : TutorialActionData
{
    /// <summary>
    /// Looked up among the tutorial's stored characters; it must name a visitor, or the action logs
    /// and completes without waiting.
    /// </summary>
    public string? CharacterId;
}

public sealed class TutorialActionData_CommandInWindow : TutorialActionData
{
    public PopupType PopupType;
    public WindowsCommandType PopupCommandType;
    public string? UpgradeId;
}

public sealed class TutorialActionData_MiniGameStep : TutorialActionData
{
}

/// <summary>
/// Carries only a size, which is zero on both axes until set; the position is not part of the
/// record.
/// </summary>
public sealed class TutorialActionData_ShowWorldGlowPopup : TutorialActionData
{
    public Vector2 GlowSize;
}

public sealed class TutorialActionData_HidePopupByType : TutorialActionData
{
    public PopupType PopupType;
}

public sealed class TutorialActionData_SetServicePurchaseGlowPosition : TutorialActionData
{
    public string? BuildingID;
}
