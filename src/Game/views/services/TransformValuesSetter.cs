using System.Collections;
using System.Numerics;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Views.World;
using Platform;
using Platform.Particles;
using Platform.Tweening;

namespace Game.Views.Services;

/// <summary>A preset of position, rotation and scale that its handler takes when the setter is enabled.</summary>
public sealed class TransformValuesSetter : Component
{
    public Vector3 Position;
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;
    public TransformValuesHandler? _valuesHandler;

    protected override void OnEnable() => SetValues();

    public void SetValues() => _valuesHandler?.SetValues(Position, Rotation, Scale);
}
