/*
 * Explicit numbers keep each trigger's value fixed when members are reordered.
 */
namespace Game.Core.Save;

public enum AppRatingTriggerType
{
    Building = 0,
    Purchasing = 1,
    QuestsCompleted = 2,
    ClaimMingle = 3,
}
