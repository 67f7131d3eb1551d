namespace Platform.Animation;

/// <summary>A timed event of a state's animation, at a normalised time in [0, 1].</summary>
public readonly record struct AnimationEventDef(float NormalizedTime, string Name, string? Argument);
