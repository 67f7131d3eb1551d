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

/// <summary>Puts its handler's object at its offset when enabled.</summary>
public sealed class LocalPositionOffsetSetter : Component
{
    public LocalPositionOffsetHandler? _offsetHandler;
    public Vector3 _offset;

    protected override void OnEnable() => SetOffset();

    public void SetOffset() => _offsetHandler?.SetOffset(_offset);
}
