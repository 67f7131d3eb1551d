/*
 * Ties a sound to the time an animator spends in one state: entering plays the sound for the key,
 * and leaving stops the same spawner.
 */
using Game.Views;
using Platform.Animation;

namespace Game.Ui.Widgets;

/// <summary>On an animator state: plays a sound chosen by key from the animated object's selective spawner.</summary>
public sealed class SelectiveAudioAnimatorSpawner : StateBehaviour
{
    public string Key { get; private set; } = string.Empty;
    private SelectiveAudioSceneSpawner? _selectiveAudioSceneSpawner;

    public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        base.OnStateEnter(animator, in state);
        // Kept once found; while there is none, the lookup repeats on each entry and no sound is
        // played.
        _selectiveAudioSceneSpawner ??= animator.Animator?.Owner.GetComponent<SelectiveAudioSceneSpawner>();
        _selectiveAudioSceneSpawner?.PlaySoundById(Key);
    }

    public override void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        base.OnStateExit(animator, in state);
        _selectiveAudioSceneSpawner?.StopSound();
    }
}
