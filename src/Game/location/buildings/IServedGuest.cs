using Game.Location.Interactables;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// A guest whose use of one of a building's service points has ended well, as the building's
/// payment reads it. The characters' guest logic provides it.
/// </summary>
public interface IServedGuest
{
    bool IsVipGuest { get; }

    /// <summary>The guest's income is held back (the flag of its view state).</summary>
    bool IsLockedIncome { get; }

    /// <summary>The flag of the guest's view state that hides its world widget during a paired use.</summary>
    EventVariable<bool> IsParedHideWorldWidget { get; }

    /// <summary>The service point the guest used last.</summary>
    InteractableObject? LastInteractTarget { get; }

    /// <summary>Shows the amount the guest pays above the guest.</summary>
    void ProduceIncomeAnimation(LargeNumber amount);
}
