namespace Game.Views.World;

/// <summary>A part's turn in one state of its graph, in degrees about the part's axis.</summary>
public readonly record struct PropStateMotion(int StateHash, float From, float To, PropMotionCurve Curve);
