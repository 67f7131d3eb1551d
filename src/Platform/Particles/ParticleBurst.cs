using System.Numerics;

namespace Platform.Particles;

public enum EmitterShape
{
    /// <summary>Particles start inside a sphere and fly outward from its centre.</summary>
    Sphere,
    /// <summary>Particles start inside a box and fly up (+y), spread by <see cref="BurstSettings.Spread"/>.</summary>
    Box,
}

/// <summary>The particles of one emitter: bursts, moves, ages and lists them for drawing.</summary>
public sealed class ParticleBurst
{
    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public bool Alive;
    }

    private Particle[] _particles = Array.Empty<Particle>();
    private uint _seed;
    private float _time;
    private bool _emitting;
    private Vector3 _origin;
    // Fractions of a particle owed by the rates, carried into the next step.
    private float _owedByTime;
    private float _owedByDistance;

    public ParticleBurst(BurstSettings settings, uint seed = 0x9E3779B9u)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _seed = seed == 0 ? 1u : seed;
    }

    public BurstSettings Settings { get; set; }

    /// <summary>True from <see cref="Play"/> until the duration has passed and no particle is left.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the last burst started.</summary>
    public float Time => _time;

    public int AliveCount
    {
        get
        {
            var n = 0;
            foreach (ref readonly var p in _particles.AsSpan()) if (p.Alive) n++;
            return n;
        }
    }

    /// <summary>Room for particles so far (live or not).</summary>
    public int Capacity => _particles.Length;

    /// <summary>Starts a burst at a world position (a running burst starts over).</summary>
    public void Play(Vector3 origin)
    {
        _origin = origin;
        _time = 0f;
        _emitting = true;
        IsPlaying = true;
        _owedByTime = 0f;
        _owedByDistance = 0f;
        for (var i = 0; i < _particles.Length; i++) _particles[i].Alive = false;
        Emit(Math.Max(0, Settings.Count));
    }

    /// <summary>Removes every live particle; an emitting burst goes on emitting.</summary>
    public void Clear()
    {
        for (var i = 0; i < _particles.Length; i++) _particles[i].Alive = false;
        if (!_emitting) IsPlaying = false;
    }

    /// <summary>Gives every live particle this velocity (gravity goes on acting from there).</summary>
    public void SetVelocity(Vector3 velocity)
    {
        for (var i = 0; i < _particles.Length; i++)
        {
            if (_particles[i].Alive) _particles[i].Velocity = velocity;
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            for (var i = 0; i < _particles.Length; i++) _particles[i].Alive = false;
            IsPlaying = false;
        }
    }

    public void Step(float dt) => Step(dt, _origin);

    /// <summary>Ages and moves the particles; while emitting, the rates emit at <paramref name="origin"/>,
    /// where the emitter is now.</summary>
    public void Step(float dt, Vector3 origin)
    {
        if (!IsPlaying)
        {
            _origin = origin;
            return;
        }
        var s = Settings;
        _time += dt;
        var alive = 0;
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p.Alive = false;
                continue;
            }
            p.Velocity += s.Gravity * dt;
            p.Position += p.Velocity * dt;
            alive++;
        }

        var moved = Vector3.Distance(origin, _origin);
        _origin = origin;
        if (_emitting)
        {
            _owedByTime += MathF.Max(0f, s.RateOverTime) * dt;
            _owedByDistance += MathF.Max(0f, s.RateOverDistance) * moved;
            var owed = (int)_owedByTime + (int)_owedByDistance;
            _owedByTime -= MathF.Floor(_owedByTime);
            _owedByDistance -= MathF.Floor(_owedByDistance);
            alive += Emit(owed);
        }

        if (_emitting && _time >= s.EffectiveDuration)
        {
            if (s.Loop)
            {
                _time -= s.EffectiveDuration;
                Emit(Math.Max(0, s.Count));
                return;
            }
            _emitting = false;
        }
        if (!_emitting && alive == 0) IsPlaying = false;
    }

    /// <summary>Writes one draw item per live particle; returns how many were written.</summary>
    public int WriteDrawItems(Span<WorldDrawItem> items)
    {
        var s = Settings;
        var n = 0;
        for (var i = 0; i < _particles.Length && n < items.Length; i++)
        {
            ref readonly var p = ref _particles[i];
            if (!p.Alive) continue;
            var k = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            var size = s.StartSize + (s.EndSize - s.StartSize) * k;
            items[n++] = new WorldDrawItem
            {
                Shape = s.Mesh,
                World = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p.Position),
                Color = Color.Lerp(s.StartColor, s.EndColor, k),
            };
        }
        return n;
    }

    // Starts up to count new particles in free places, growing the room up to MaxParticles; returns how many started.
    private int Emit(int count)
    {
        var s = Settings;
        var started = 0;
        var free = 0;
        for (; started < count; started++)
        {
            while (free < _particles.Length && _particles[free].Alive) free++;
            if (free == _particles.Length)
            {
                var room = Math.Min(Math.Max(0, s.MaxParticles), Math.Max(free + count - started, free * 2));
                if (room <= free) break;
                Array.Resize(ref _particles, room);
            }
            Start(ref _particles[free], s);
        }
        return started;
    }

    private void Start(ref Particle p, BurstSettings s)
    {
        p.Alive = true;
        p.Age = 0f;
        p.Lifetime = Range(s.LifetimeMin, s.LifetimeMax);
        var speed = Range(s.SpeedMin, s.SpeedMax);
        if (s.Shape == EmitterShape.Sphere)
        {
            var dir = UnitVector();
            p.Position = _origin + dir * (s.Radius * MathF.Cbrt(Next()));
            p.Velocity = dir * speed;
        }
        else
        {
            var half = s.BoxSize * 0.5f;
            p.Position = _origin + new Vector3(Range(-half.X, half.X), Range(-half.Y, half.Y), Range(-half.Z, half.Z));
            var tilt = Range(0f, s.Spread) * MathF.PI / 180f;
            var turn = Range(0f, MathF.Tau);
            var dir = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(turn));
            p.Velocity = dir * speed;
        }
    }

    private Vector3 UnitVector()
    {
        var z = Range(-1f, 1f);
        var a = Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private float Range(float min, float max) => min + (max - min) * Next();

    // xorshift32: cheap, and the same sequence for the same seed.
    private float Next()
    {
        var x = _seed;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _seed = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
