/*
 * Sorts interactable objects by kind of action; 3 is unassigned.
 */
namespace Game.Economy.Tables;

public enum InteractableObjectActionType
{
    Generic = 0,
    ServedPlace = 1,
    CheckIn = 2,
    Entertainment = 4,
}
