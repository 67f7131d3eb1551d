namespace Game.Location.Interactables;

/// <summary>An animation the character using a point is asked to play: a trigger, or a bool raised (and another lowered).</summary>
public sealed class CustomInteractableAnimationData
{
    public bool IsTrigger;
    public string AnimationTriggerKey = string.Empty;
    public string AnimationBoolKey = string.Empty;
    public string AnimationRemoveBoolKey = string.Empty;

    public static CustomInteractableAnimationData Trigger(string key) => new() { IsTrigger = true, AnimationTriggerKey = key };

    public static CustomInteractableAnimationData Bool(string key, string removeKey = "") =>
        new() { AnimationBoolKey = key, AnimationRemoveBoolKey = removeKey };
}
