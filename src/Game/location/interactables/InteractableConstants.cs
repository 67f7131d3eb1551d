/*
 * These strings key two separate tables of an interactable object, one of flags and one of
 * numbers, both filled on demand: an unknown number reads 1.
 */
namespace Game.Location.Interactables;

/// <summary>Keys of an interactable object's state and value tables; each text equals its name.</summary>
public static class InteractableConstants
{
    /// <summary>
    /// Used in both tables: the flag says the point is dirty, the number is the chance of becoming
    /// so.
    /// </summary>
    public static readonly string DirtyState = nameof(DirtyState);
    public static readonly string OccupiedState = nameof(OccupiedState);
    public static readonly string InteractingState = nameof(InteractingState);
    public static readonly string ServedBonusState = nameof(ServedBonusState);
    public static readonly string BlockedByPair = nameof(BlockedByPair);
    /// <summary>
    /// Reading it through the one-time bonus sets it back to 1.
    /// </summary>
    public static readonly string IncomeServeBonus = nameof(IncomeServeBonus);
    public static readonly string CustomInteractionDuration = nameof(CustomInteractionDuration);
    public static readonly string DefaultInteractableWeight = nameof(DefaultInteractableWeight);
    public static readonly string PairInteractableWeight = nameof(PairInteractableWeight);
    /// <summary>
    /// Looked up with the gender in front, as in "MalePairedWeightBonus".
    /// </summary>
    public static readonly string PairedWeightBonus = nameof(PairedWeightBonus);
    public static readonly string SameSexPairedWeightBonus = nameof(SameSexPairedWeightBonus);
    public static readonly string ServedInteractabledWeightedBonus = nameof(ServedInteractabledWeightedBonus);
    public static readonly string InteractingActiveByPropLevelState = nameof(InteractingActiveByPropLevelState);
    /// <summary>
    /// Overrides the prop-level state: a point is activated only with that one true and this one
    /// false.
    /// </summary>
    public static readonly string InteractingLockedByEmployeeState = nameof(InteractingLockedByEmployeeState);
    public static readonly string SameInteractableWeight = nameof(SameInteractableWeight);
}
