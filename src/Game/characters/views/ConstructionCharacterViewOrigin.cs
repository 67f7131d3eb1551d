/*
 * Adds to the common character origin the values a construction worker's view and animator listen
 * to.
 */
using Game.Core.Observable;
using Platform;

namespace Game.Characters.Views;

public class ConstructionCharacterViewOrigin : CharacterViewOrigin
{
    public EventVariable<bool> IsWorking { get; } = new(false);
    public EventVariable<Transform?> TransformOverride { get; } = new(null);
    public Transform? DefaultHolder { get; }
}
