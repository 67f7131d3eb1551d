namespace Platform.Animation;

/// <summary>What an animator raises when its state's animation passes an event.</summary>
public readonly record struct AnimationEvent(string Name, string? Argument, string State);
