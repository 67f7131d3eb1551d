using Game.Characters;
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Commands the location's manager: its AI, its greeting, a walk or a jump to a special position.</summary>
public sealed class TutorialAction_ManagerCommand(TutorialActionData_ManagerCommand data) : TutorialAction<TutorialActionData_ManagerCommand>(data)
{
    private Action? _completeCallback;
    private ManagerCharacter? _manager;

    public override void Execute(Action onComplete)
    {
        _completeCallback = onComplete;
        _manager = Get.Optional<ManagerCharacterSystem>()?.GetManagerCharacter();
        if (_manager == null)
        {
            LogError("[Tutorial] Manager character not found. ManagerCommand skipped.");
            Complete();
            return;
        }
        // A missing position makes the walk and the jump complete where the manager stands.
        var position = TutorialWorld.SpecialPosition(Data.GoToPositionId);
        switch (Data.Command)
        {
            case ManagerCommandType.ToggleAi:
                _manager.ToggleAi(Data.Value);
                Complete();
                break;
            case ManagerCommandType.ToggleGreetAnimation:
                _manager.ToggleGreeting(Data.Value);
                Complete();
                break;
            case ManagerCommandType.GoGreet:
                if (position is not { } target)
                {
                    Complete();
                    break;
                }
                if (Data.WaitUntilComplete)
                {
                    _manager.GoToPos(target, _ => Complete());
                }
                else
                {
                    _manager.GoToPos(target, null);
                    Complete();
                }
                break;
            case ManagerCommandType.TeleportTo:
                if (position is { } jump)
                    _manager.Movement.TeleportWithoutInvoke(jump);
                Complete();
                break;
            default:
                // A step that names no command would wait for ever: it says so and goes on.
                LogError("[Tutorial] Manager command Undefined does nothing. ManagerCommand completed");
                Complete();
                break;
        }
    }

    public override void CheatExecute() => Complete();

    public override void Cancel() => _completeCallback = null;

    private void Complete() => TutorialWorld.CompleteOnce(ref _completeCallback);
}
