using System.Numerics;
using Platform;

namespace Game.Views.Services;

/// <summary>Puts its handler's object at its offset when enabled.</summary>
public sealed class LocalPositionOffsetSetter : Component
{
    internal LocalPositionOffsetHandler? _offsetHandler;
    internal Vector3 _offset;

    protected override void OnEnable() => SetOffset();

    public void SetOffset() => _offsetHandler?.SetOffset(_offset);
}
