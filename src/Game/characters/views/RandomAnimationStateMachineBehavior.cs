using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>On entering its state, sets each float parameter to a random whole number below its maximum; 0 again on leaving.</summary>
public sealed class RandomAnimationStateMachineBehavior : StateBehaviour
{
    private Dictionary<string, int> _params = new(StringComparer.Ordinal);

    public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        foreach (var (name, max) in _params)
            animator.SetFloat(name, Platform.GameRandom.Range(0, Math.Max(1, max)));
    }

    public override void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        foreach (var (name, _) in _params)
            animator.SetFloat(name, 0f);
    }
}
