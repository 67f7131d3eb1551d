using System.Numerics;
using Platform;

namespace Game.Views.Services;

/// <summary>Keeps the object's first local position and moves it by offsets from there.</summary>
public sealed class LocalPositionOffsetHandler : Component
{
    private Vector3? _defaultPosition;

    public Vector3 DefaultPosition => _defaultPosition ??= Transform.LocalPosition;

    public void SetOffset(Vector3 offset) => Transform.LocalPosition = DefaultPosition + offset;

    protected override void OnCloned() => _defaultPosition = null;
}
