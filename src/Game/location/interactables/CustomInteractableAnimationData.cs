namespace Game.Location.Interactables;

/// <summary>An animation the character using a point is asked to play: a trigger, or a bool raised (and another lowered).</summary>
public sealed class CustomInteractableAnimationData
{
    public bool IsTrigger { get; internal set; }
    public string AnimationTriggerKey { get; internal set; } = string.Empty;
    public string AnimationBoolKey { get; internal set; } = string.Empty;
    public string AnimationRemoveBoolKey { get; private set; } = string.Empty;

    public static CustomInteractableAnimationData Trigger(string key) => new() { IsTrigger = true, AnimationTriggerKey = key };

    public static CustomInteractableAnimationData Bool(string key, string removeKey = "") =>
        new() { AnimationBoolKey = key, AnimationRemoveBoolKey = removeKey };
}
