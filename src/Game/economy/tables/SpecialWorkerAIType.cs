/*
 * Selects a special worker's AI kind; an unset field reads as Default, the zero value.
 */
namespace Game.Economy.Tables;

public enum SpecialWorkerAIType
{
    Default = 0,
    CleanAI = 1,
    WaiterAI = 2,
}
