using Game.Location.Interactables;
using Game.Views;
using Platform.Animation;
using Platform;

namespace Game.Ui.Widgets;

/// <summary>On an animator state: plays its sound at the animated object while the state runs.</summary>
public sealed class AudioAnimatorSpawner : StateBehaviour
{
    public AudioClipShell? _shell;
    public bool ReleaseOnExitState = true;
    private AudioSourceShell? _source;
    private int _sourceReturns;

    /// <summary>The source playing for this state, or none.</summary>
    public AudioSourceShell? Source => _source;

    public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        base.OnStateEnter(animator, in state);
        Release();
        if (_shell == null || animator.Animator is not { } owner)
            return;
        _source = AudioHandler.Instance?.Play(_shell, owner.Owner.Transform.Position);
        _sourceReturns = _source?.Returns ?? 0;
    }

    public override void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        base.OnStateExit(animator, in state);
        if (ReleaseOnExitState)
            Release();
    }

    public override void OnAnimatorDisabled(AnimatorRuntime animator) => Release();

    // Forgotten at once: the pool may hand the source to another sound. A one-shot clip gives its
    // source back when it ends; one that has been back in the pool since is someone else's now.
    public void Release()
    {
        var source = _source;
        _source = null;
        if (source != null && source.Returns == _sourceReturns && !source.IsDestroyed)
            ObjectPoolExtensions.Release(source);
    }
}

/// <summary>On an animator state: plays a sound chosen by key from the animated object's selective spawner.</summary>
public sealed class SelectiveAudioAnimatorSpawner : StateBehaviour
{
    public string Key = string.Empty;
    private SelectiveAudioSceneSpawner? _selectiveAudioSceneSpawner;

    public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        base.OnStateEnter(animator, in state);
        _selectiveAudioSceneSpawner ??= animator.Animator?.Owner.GetComponent<SelectiveAudioSceneSpawner>();
        _selectiveAudioSceneSpawner?.PlaySoundById(Key);
    }

    public override void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        base.OnStateExit(animator, in state);
        _selectiveAudioSceneSpawner?.StopSound();
    }
}

/// <summary>Keeps an ambient sound on while any of its places is occupied.</summary>
public sealed class AudioParkingContoller : Component
{
    public AudioSceneSpawner? _audioSceneSpawner;
    public List<InteractableObjectView> _views = new();
    private Action<bool>? _onChanged;

    protected override void OnEnable()
    {
        _audioSceneSpawner?.Owner.SetActive(false);
        _onChanged ??= _ => Evaluate();
        foreach (var view in _views)
            view.OccupiedStateChanged += _onChanged;
        Evaluate();
    }

    protected override void OnDisable()
    {
        if (_onChanged == null)
            return;
        foreach (var view in _views)
            view.OccupiedStateChanged -= _onChanged;
    }

    private void Evaluate()
    {
        if (_audioSceneSpawner == null)
            return;
        var any = false;
        foreach (var view in _views)
        {
            // A place without a model counts as free.
            if (view.ViewOrigin?.IsOccupied.Value == true)
            {
                any = true;
                break;
            }
        }
        _audioSceneSpawner.Owner.SetActive(any);
    }
}
