using System.Numerics;
using Platform;

namespace Game.Views.World;

/// <summary>Follows a knife sideways and in depth, at its own height.</summary>
public sealed class CookingKnifeFollower : Component
{
    internal Transform? _knife;
    internal Vector3 _offset;

    protected override void Update()
    {
        if (_knife == null || _knife.Owner.IsDestroyed)
            return;
        var knife = _knife.LocalPosition;
        Transform.LocalPosition = new Vector3(knife.X + _offset.X, _offset.Y, knife.Z + _offset.Z);
    }
}
