/*
 * Names the interaction kinds; 3 is unused, and stored data relies on the numbers.
 */
namespace Game.Core.Settings;

public enum InteractableObjectActionType
{
    Generic = 0,
    ServedPlace = 1,
    CheckIn = 2,
    Entertainment = 4,
}
