using System.Numerics;

namespace Platform.Tweening;

/// <summary>Tweens one value of any target through a getter and a setter.</summary>
/// <remarks>T is float, Vector2, Vector3, Vector4 or <see cref="Color"/>. A relative tween adds to the
/// target what it moved since the last step, so several of them can work on one value together.</remarks>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private Vector4 _endOrDelta;
    private readonly bool _additive;
    private bool _hasFrom;
    private Vector4 _start;
    private Vector4 _change;
    private Vector4 _lastOffset;

    internal ValueTween(Func<T> getter, Action<T> setter, T endOrDelta, float duration, bool additive)
    {
        if (!TweenMath<T>.Supported) throw new NotSupportedException($"cannot tween values of {typeof(T).Name}");
        if (additive && typeof(T) == typeof(Color)) throw new NotSupportedException("colours tween to a value, not by one");
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endOrDelta = TweenMath<T>.ToVector(endOrDelta);
        _additive = additive;
        DurationValue = MathF.Max(0f, duration);
        Tweens.Register(this);
    }

    public T StartValue => TweenMath<T>.FromVector(_start);
    public T EndValue => TweenMath<T>.FromVector(_additive ? _start + _change : _endOrDelta);

    /// <summary>
    /// Plays the tween again, from the value the target holds when its delay ends to a new end (or by a new
    /// delta) over a new duration; a tween still playing is ended first, as a kill would. Its ease, delay,
    /// target and callbacks stay: an owner that tweens the same value again and again keeps one tween
    /// and makes nothing new.
    /// </summary>
    public ValueTween<T> Restart(T endOrDelta, float duration)
    {
        _endOrDelta = TweenMath<T>.ToVector(endOrDelta);
        _hasFrom = false;
        DurationValue = MathF.Max(0f, duration);
        Replay();
        return this;
    }

    /// <summary>Changes where the tween goes (or by how much) from its next beginning on; for a nested
    /// tween, set before its sequence restarts.</summary>
    public ValueTween<T> SetEnd(T endOrDelta)
    {
        _endOrDelta = TweenMath<T>.ToVector(endOrDelta);
        return this;
    }

    /// <summary>Starts from this value instead of the one the target holds when the delay ends.</summary>
    public ValueTween<T> From(T start)
    {
        _start = TweenMath<T>.ToVector(start);
        _hasFrom = true;
        return this;
    }

    protected override void Begin()
    {
        if (_additive)
        {
            _start = TweenMath<T>.ToVector(_getter());
            _change = _endOrDelta;
            _lastOffset = default;
            return;
        }
        if (!_hasFrom) _start = TweenMath<T>.ToVector(_getter());
        _change = _endOrDelta - _start;
    }

    protected override void Apply(float position, int loop, bool restarted)
    {
        var eased = EaseValue(position);
        var k = LoopMode == LoopMode.Incremental ? eased + loop : eased;
        if (_additive)
        {
            var offset = _change * k;
            var now = TweenMath<T>.ToVector(_getter());
            _setter(TweenMath<T>.FromVector(now + (offset - _lastOffset)));
            _lastOffset = offset;
            return;
        }
        _setter(TweenMath<T>.FromVector(_start + _change * k));
    }
}
