using System.Numerics;
using Game.Core.Utils;
using Platform.Particles;
using Platform;

namespace Game.Views;

/// <summary>Fits particle effects to the objects they decorate.</summary>
public static class EffectUtils
{
    /// <summary>Every emitter of the effect emits from a box the size of the collider's world bounds.</summary>
    public static void IncreaseToColliderSize(SimpleVFX effect, Collider collider)
    {
        var size = WorldBounds(collider).Size;
        foreach (var emitter in effect.ParticleSystems)
            SetBox(emitter, size);
    }

    private static void SetBox(ParticleEmitter emitter, Vector3 size)
    {
        emitter.Settings.Shape = EmitterShape.Box;
        emitter.Settings.BoxSize = size;
    }

    /// <summary>The axis-aligned world box around the collider.</summary>
    public static Bounds WorldBounds(Collider collider)
    {
        var toWorld = collider.Transform.LocalToWorld;
        Vector3 center, half;
        switch (collider)
        {
            case BoxCollider box:
                center = box.Center;
                half = box.Size * 0.5f;
                break;
            case SphereCollider sphere:
            {
                // A sphere stays round under rotation; the largest scale sets its radius.
                var scale = Vector3.Abs(collider.Transform.LossyScale);
                var radius = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                return new Bounds(Vector3.Transform(sphere.Center, toWorld), new Vector3(radius * 2f));
            }
            default:
                return new Bounds(collider.Transform.Position, Vector3.Zero);
        }
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var corner = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var world = Vector3.Transform(corner, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return Bounds.FromMinMax(min, max);
    }
}
