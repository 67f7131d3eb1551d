/*
 * Runs a particle burst from the component's life cycle and mirrors it into child scene objects.
 * Play builds the burst on first use, Update steps it with the frame time and the object's current
 * position, and Sync copies its draw items onto pooled renderers. A change in which particles live
 * shows only after Sync, so Play, Stop and Clear end with it too.
 */
using System.Numerics;

namespace Platform.Particles;

/// <summary>A burst of particles at its object's position, drawn as small shapes by the world pass.</summary>
public sealed class ParticleEmitter : Component
{
    private ParticleBurst? _burst;
    private WorldDrawItem[] _items = Array.Empty<WorldDrawItem>();
    private readonly List<Renderer> _renderers = new();
    private BurstSettings _settings = new();

    public BurstSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value ?? throw new ArgumentNullException(nameof(value));
            // The burst holds its own reference, so without this it would go on with the old
            // settings.
            if (_burst != null) _burst.Settings = value;
        }
    }

    public bool PlayOnEnable { get; set; }

    /// <summary>Seeds the particle randomness; the same seed gives the same bursts.</summary>
    public uint Seed { get; set; } = 0x9E3779B9u;

    public bool IsPlaying => _burst?.IsPlaying ?? false;

    /// <summary>Seconds a burst counts as playing.</summary>
    public float Duration => _settings.EffectiveDuration;

    public int AliveCount => _burst?.AliveCount ?? 0;

    public void Play()
    {
        // Settings and Seed are read here when the burst is built; later plays reuse it, so its
        // random sequence runs on.
        _burst ??= new ParticleBurst(_settings, Seed);
        _burst.Play(Transform.Position);
        Sync();
    }

    public void Stop(bool clear = false)
    {
        _burst?.Stop(clear);
        Sync();
    }

    /// <summary>Removes every live particle; a playing emitter goes on emitting.</summary>
    public void Clear()
    {
        _burst?.Clear();
        Sync();
    }

    /// <summary>Every live particle flies on with this velocity.</summary>
    public void SetLiveParticleVelocity(Vector3 velocity) => _burst?.SetVelocity(velocity);

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        _burst?.Stop(clear: true);
        foreach (var r in _renderers) r.Visible = false;
    }

    protected override void Update()
    {
        if (_burst == null || !_burst.IsPlaying) return;
        _burst.Step(FrameTime.DeltaTime, Transform.Position);
        // Needed even when this step ended the burst: it hides the last renderers before the check
        // above starts skipping updates.
        Sync();
    }

    protected override void OnCloned()
    {
        // A copy changes its own look (colour, rates, shape) without changing its template's.
        _settings = _settings.Clone();
        _burst = null;
        _items = Array.Empty<WorldDrawItem>();
        _renderers.Clear();
    }

    private void Sync()
    {
        var count = _burst?.Capacity ?? 0;
        // WriteDrawItems stops at the end of the span, so the buffer must hold the burst's full
        // capacity.
        if (_items.Length < count) _items = new WorldDrawItem[count];
        var n = _burst?.WriteDrawItems(_items) ?? 0;
        while (_renderers.Count < n)
        {
            var o = SceneObject.Create("Particle", Transform);
            var r = o.AddComponent<Renderer>();
            _renderers.Add(r);
        }
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (i >= n)
            {
                r.Visible = false;
                continue;
            }
            ref readonly var it = ref _items[i];
            r.Visible = true;
            r.Shape = it.Shape;
            r.Color = it.Color;
            var t = r.Transform;
            t.Position = it.World.Translation;
            var size = new Vector3(it.World.M11, it.World.M22, it.World.M33);
            var parentScale = Transform.LossyScale;
            // The item's size is in world units, so the parent's scale is divided out: size 0.2
            // under scale 2 gives 0.1. An axis of zero scale keeps the size as it is, avoiding a
            // division by zero.
            t.LocalScale = new Vector3(
                parentScale.X != 0f ? size.X / parentScale.X : size.X,
                parentScale.Y != 0f ? size.Y / parentScale.Y : size.Y,
                parentScale.Z != 0f ? size.Z / parentScale.Z : size.Z);
        }
    }
}
