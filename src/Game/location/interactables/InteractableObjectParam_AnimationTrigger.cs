/*
 * Plays a list of timed animation steps in a loop on the view's animation channel.
 * PlayRepeatedAction starts the loop as a routine and keeps its handle, which the call with false
 * uses to stop it. Each step waits, sets its key, holds it, then replaces it with a value that has
 * no key.
 */
using System.Collections;
using Platform;

namespace Game.Location.Interactables;

/// <summary>A repeating programme of animations on the point's channel.</summary>
public sealed class InteractableObjectParam_AnimationTrigger : InteractableObjectViewParam
{
    internal InteractableObjectView? _self;
    private List<InteractableObjectParam_AnimationTriggerData> _animationData = new();
    internal bool _useRandomAnimation;
    private RoutineHandle? _repeatRoutine;

    public void PlayRepeatedAction(bool active)
    {
        if (active)
        {
            // An empty programme has nothing to play.
            if (_animationData.Count == 0)
                return;
            _repeatRoutine = StartRoutine(Programme());
        }
        else if (_repeatRoutine != null)
        {
            StopRoutine(_repeatRoutine);
            _repeatRoutine = null;
        }
    }

    private IEnumerator Programme()
    {
        // The random pick is made once per start, so that single step then repeats until the
        // routine is stopped.
        var playlist = _useRandomAnimation
            ? new List<InteractableObjectParam_AnimationTriggerData> { _animationData[GameRandom.Range(0, _animationData.Count)] }
            : _animationData;
        var i = 0;
        while (true)
        {
            // With two steps the index runs 0, 1, then 2 wraps to 0.
            if (i >= playlist.Count)
                i = 0;
            var data = playlist[i];
            // Both times are drawn again on every pass, so a repeated step can vary in length.
            var delay = GameRandom.Range(data.ActionDelayBounds.X, data.ActionDelayBounds.Y);
            var duration = GameRandom.Range(data.ActionDurationBounds.X, data.ActionDurationBounds.Y);
            yield return Wait.Seconds(delay);
            SetChannel(_self, data.IsAnimationTrigger
                ? CustomInteractableAnimationData.Trigger(data.AnimationKey)
                : CustomInteractableAnimationData.Bool(data.AnimationKey));
            yield return Wait.Seconds(duration);
            SetChannel(_self, new CustomInteractableAnimationData { IsTrigger = data.IsAnimationTrigger });
            i++;
        }
    }
}
