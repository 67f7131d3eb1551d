using Platform;
using Platform.Animation;

namespace Game.Views.World;

/// <summary>Plays random animations on an animator, never the same one twice in a row, for as long as it is on.</summary>
public sealed class RandomAnimationSwitcher : Component
{
    internal Animator? _animator;
    internal List<RandomAnimationTriggerData> _animationData = new();
    private RandomAnimationTriggerData? _data;
    // A clock in place of a routine, so a switch every few seconds allocates nothing: the wait
    // before the entry starts, then the time it lasts.
    private bool _running;
    private bool _playing;
    private float _left;
    private float _duration;

    public RandomAnimationTriggerData? Current => _data;

    protected override void OnEnable()
    {
        _running = true;
        PickNext();
    }

    protected override void OnDisable() => _running = false;

    protected override void OnCloned()
    {
        _running = false;
        _data = null;
    }

    protected override void Update()
    {
        if (!_running || _data == null)
            return;
        _left -= FrameTime.DeltaTime;
        if (_left > 0f)
            return;
        if (!_playing)
        {
            _playing = true;
            if (_data.IsAnimationTrigger)
                _animator?.SetTrigger(_data.AnimationKey);
            else
                _animator?.SetBool(_data.AnimationKey, true);
            _left += _duration;
            return;
        }
        if (!_data.IsAnimationTrigger)
            _animator?.SetBool(_data.AnimationKey, false);
        PickNext();
    }

    // A uniform pick among the entries other than the current one; with fewer than two there is none and the switcher rests.
    private void PickNext()
    {
        _playing = false;
        var others = 0;
        foreach (var d in _animationData)
        {
            if (!ReferenceEquals(d, _data))
                others++;
        }
        if (others == 0)
        {
            _running = false;
            return;
        }
        var k = GameRandom.Range(0, others);
        foreach (var d in _animationData)
        {
            if (ReferenceEquals(d, _data))
                continue;
            if (k-- == 0)
            {
                _data = d;
                break;
            }
        }
        _left = GameRandom.Range(_data!.ActionDelayBounds.X, _data.ActionDelayBounds.Y);
        _duration = GameRandom.Range(_data.ActionDurationBounds.X, _data.ActionDurationBounds.Y);
    }
}
