using System.Numerics;

namespace Platform.Particles;

/// <summary>What one burst looks like. Content; a copied emitter gets its own copy.</summary>
public sealed class BurstSettings
{
    /// <summary>Particles of the burst at the start of every play (and of every loop).</summary>
    public int Count { get; set; } = 20;

    /// <summary>Particles per second emitted at the emitter's position while it emits.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Particles per unit the emitter moves while it emits: a trail.</summary>
    public float RateOverDistance { get; set; }

    /// <summary>Live particles at most; a particle beyond it is not emitted.</summary>
    public int MaxParticles { get; set; } = 1000;

    public float LifetimeMin { get; set; } = 0.6f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 2f;
    public float SpeedMax { get; set; } = 4f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the end of a particle's life; particles fade towards it.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
    public EmitterShape Shape { get; set; } = EmitterShape.Sphere;
    public float Radius { get; set; } = 0.25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;
    /// <summary>Half-angle in degrees around +y for box emission.</summary>
    public float Spread { get; set; } = 25f;
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public PrimitiveShape Mesh { get; set; } = PrimitiveShape.Sphere;
    /// <summary>Seconds the emitter counts as playing; 0 means as long as the longest life.</summary>
    public float Duration { get; set; }
    /// <summary>Burst again every <see cref="EffectiveDuration"/> until stopped.</summary>
    public bool Loop { get; set; }

    public float EffectiveDuration => Duration > 0f ? Duration : LifetimeMax;

    public BurstSettings Clone() => (BurstSettings)MemberwiseClone();
}
