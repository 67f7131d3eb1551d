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

/// <summary>Keeps the object's first local position and moves it by offsets from there.</summary>
public sealed class LocalPositionOffsetHandler : Component
{
    private Vector3? _defaultPosition;

    public Vector3 DefaultPosition => _defaultPosition ??= Transform.LocalPosition;

    public void SetOffset(Vector3 offset) => Transform.LocalPosition = DefaultPosition + offset;

    protected override void OnCloned() => _defaultPosition = null;
}
