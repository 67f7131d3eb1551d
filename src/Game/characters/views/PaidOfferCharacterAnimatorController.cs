/*
 * Turns the origin's cue into animator bools: true rolls one entry from the view's animation set
 * and raises its parameter, false lowers them all. The set is read at each cue, not when the
 * controller is made.
 */
using Game.Core.Utils;
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>A paid-offer character: on its origin's cue it plays one special animation picked by weight.</summary>
public sealed class PaidOfferCharacterAnimatorController : DefaultCharacterAnimatorController<PaidOfferCharacterViewOrigin>
{
    private readonly PaidOfferCharacterView _characterView;

    public PaidOfferCharacterAnimatorController(Animator? animator, Transform transform, PaidOfferCharacterView view) : base(animator, transform)
    {
        _characterView = view;
        Listeners.On(static o => o.CanPlaySpecialAnimation, OnCanPlaySpecialAnimation);
    }

    private void OnCanPlaySpecialAnimation(bool canPlay)
    {
        var animations = _characterView.AnimationsSet.Animations;
        // With no entries there is nothing to roll, and the index below would have no element to
        // reach.
        if (animations.Count == 0)
            return;
        if (canPlay)
        {
            var weights = new float[animations.Count];
            for (var i = 0; i < weights.Length; i++)
                weights[i] = animations[i]._weight;
            // The roll's result is used as an index, so weights must keep the order of animations.
            var pick = animations[RandomUtil.RollChances(weights)];
            if (!string.IsNullOrEmpty(pick._animParamName))
                CharacterAnimator?.SetBool(pick.HashedParam, true);
            return;
        }
        // The pick is not remembered, so clearing every entry is what ends whichever one was
        // playing.
        foreach (var entry in animations)
            CharacterAnimator?.SetBool(entry.HashedParam, false);
    }
}
