/*
 * Locks or unlocks input and completes at once. Nothing changes unless both the input service and
 * the tutorial system exist.
 */
using Game.Core.Boot;
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Locks or unlocks player input under the tutorial's key.</summary>
public sealed class TutorialAction_ToggleInput : TutorialAction<TutorialActionData_ToggleInput>
{
    public TutorialAction_ToggleInput(TutorialActionData_ToggleInput data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        if (Get.Optional<InputService>() is { } input && Get.Optional<TutorialSystem>() is { } key)
        {
            // Both calls pass the same TutorialSystem object, so an unlocking step releases the
            // lock a locking step took.
            if (Data.InputActive)
                input.UnlockInput(key);
            else
                input.LockInput(key);
        }
        onComplete();
    }
}
