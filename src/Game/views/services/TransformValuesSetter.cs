using System.Numerics;
using Platform;

namespace Game.Views.Services;

/// <summary>A preset of position, rotation and scale that its handler takes when the setter is enabled.</summary>
public sealed class TransformValuesSetter : Component
{
    public Vector3 Position { get; internal set; }
    public Vector3 Rotation { get; internal set; }
    private Vector3 Scale = Vector3.One;
    internal TransformValuesHandler? _valuesHandler;

    protected override void OnEnable() => SetValues();

    public void SetValues() => _valuesHandler?.SetValues(Position, Rotation, Scale);
}
