/*
 * Keeps a list of weighted animations whose names Init turns into hashes, so run it before reading
 * HashedParam.
 */
using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>The special animations of a paid-offer character.</summary>
public sealed class DefaultCharacterAnimationsSet
{
    public List<WeightedAnimationParam> Animations { get; } = new();

    public void Init()
    {
        foreach (var entry in Animations)
            entry.HashedParam = Animator.Hash(entry._animParamName);
    }
}
