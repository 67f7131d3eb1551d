/*
 * Adds an observable upgrade flag, false at first, to the origin.
 */
using Game.Core.Observable;

namespace Game.Characters.Views;

public class EmployeeCharacterViewOrigin : CharacterViewOrigin
{
    public EventVariable<bool> IsReadyForUpgrade { get; } = new(false);
}
