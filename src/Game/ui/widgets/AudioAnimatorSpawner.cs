using Game.Views;
using Platform.Animation;

namespace Game.Ui.Widgets;

/// <summary>On an animator state: plays its sound at the animated object while the state runs.</summary>
public sealed class AudioAnimatorSpawner : StateBehaviour
{
    internal AudioClipShell? _shell;
    public bool ReleaseOnExitState { get; internal set; } = true;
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
