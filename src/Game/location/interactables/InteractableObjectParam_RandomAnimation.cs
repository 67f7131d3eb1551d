using Platform;

namespace Game.Location.Interactables;

/// <summary>Plays one random bool animation on the point's channel.</summary>
public sealed class InteractableObjectParam_RandomAnimation : InteractableObjectViewParam
{
    internal InteractableObjectView? _self;
    private List<string> _animationsBoolKeys = new();

    public void PlayRandom(bool isPlay)
    {
        // An empty list has nothing to play.
        if (isPlay && _animationsBoolKeys.Count == 0)
            return;
        SetChannel(_self ?? Self, CustomInteractableAnimationData.Bool(isPlay ? _animationsBoolKeys[GameRandom.Range(0, _animationsBoolKeys.Count)] : string.Empty));
    }
}
