using System.Numerics;
using Platform;

namespace Game.Views.World;

/// <summary>A barrel that rolls across the bay after a delay and vanishes at the far end.</summary>
public sealed class ExportLoadingBayBarrelAnimation : Component
{
    internal Transform? _barrel;
    internal Transform? _targetForRoll;
    internal float _moveDuration = 4f;
    private Vector3 _startPos;

    protected override void OnEnable()
    {
        if (_barrel == null)
            return;
        _barrel.Owner.SetActive(false);
        _startPos = _barrel.LocalPosition;
        // Rolls under way when the bay went off would have ended meanwhile.
        _rolls.Clear();
    }

    public void StartAnimationDelayed(float delay)
    {
        if (_barrel == null || _targetForRoll == null)
            return;
        // Rolls are kept as plain records and moved here: a loading bay rolls one for every load.
        var now = FrameTime.Time;
        _rolls.Add(new Roll { StartAt = now + Math.Max(0f, delay), Target = _targetForRoll.LocalPosition });
    }

    private struct Roll
    {
        public float StartAt;
        public float Elapsed;
        public bool Begun;
        public Vector3 Target;
    }

    private List<Roll> _rolls = new();

    /// <summary>Rolls waiting or under way.</summary>
    public int RollCount => _rolls.Count;

    protected override void LateUpdate()
    {
        if (_rolls.Count == 0 || _barrel == null)
            return;
        var barrel = _barrel;
        var now = FrameTime.Time;
        var delta = FrameTime.DeltaTime;
        // In the order they were asked for, so the latest roll places the barrel, and each end hides it.
        for (var i = 0; i < _rolls.Count; i++)
        {
            var roll = _rolls[i];
            if (!roll.Begun)
            {
                if (now < roll.StartAt)
                    continue;
                roll.Begun = true;
                barrel.LocalPosition = _startPos;
                barrel.Owner.SetActive(true);
            }
            else
            {
                roll.Elapsed += delta;
            }
            var t = _moveDuration > 0f ? Math.Clamp(roll.Elapsed / _moveDuration, 0f, 1f) : 1f;
            barrel.LocalPosition = Vector3.Lerp(_startPos, roll.Target, t);
            if (t >= 1f)
            {
                barrel.Owner.SetActive(false);
                _rolls.RemoveAt(i--);
                continue;
            }
            _rolls[i] = roll;
        }
    }

    protected override void OnCloned() => _rolls = new List<Roll>();
}
