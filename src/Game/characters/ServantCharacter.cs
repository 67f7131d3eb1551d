/*
 * Runs a servant's duty through its AI and the IsWorking variable. GoToWorkingPlace marks the
 * servant as sent to work and asks the AI for a place; when IsWorking later turns false, the
 * listener calls LeaveWork, which raises the end-of-work flag on the AI's blackboard. The
 * constructor binds and listens before it starts the AI, and DropListeners undoes both.
 */
using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Observable;
using Game.Core.Settings;

namespace Game.Characters;

/// <summary>A servant: works where servants may, without a building of its own.</summary>
public class ServantCharacter : AiCharacter<ServantCharacterViewOrigin>
{
    private readonly ServantCharacterAI _ai;
    private readonly Action<bool> _onWorking;

    public ServantCharacter(int id, Vector3 position) : base(id, position)
    {
        _ai = new ServantCharacterAI(this);
        BindWorkAi(_ai);
        _onWorking = working =>
        {
            // Going off duty matters only after GoToWorkingPlace; a servant not yet sent gets no
            // end-of-work flag.
            if (!working && IsWorkAiEnabled)
                LeaveWork();
        };
        IsWorking.AddListener(_onWorking);
        _ai.Start();
    }

    /// <summary>Whether the servant is on duty.</summary>
    public EventVariable<bool> IsWorking { get; } = new(false);

    private bool IsWorkAiEnabled;

    public ServantCharacterAI GetAI() => _ai;

    public override CharacterType Type() => CharacterType.Servant;

    protected override ServantCharacterViewOrigin CreateViewOrigin() => new();

    public override void SetGender(Gender gender)
    {
        base.SetGender(gender);
        _ai.Gender = gender;
    }

    public void GoToWorkingPlace(bool withTeleport)
    {
        // Set before the AI call, so an off-duty change during that call already leads to
        // LeaveWork.
        IsWorkAiEnabled = true;
        _ai.TryGetToWorkingPlace(withTeleport);
    }

    public void LeaveWork() => _ai.StateMachineBoolData[AIBlackboardKeys.IsEndOfWorkingTime] = true;

    // Servants decide on the game-minute tick only; their AI is not stepped every frame.
    protected override bool StepsAiEachFrame => false;

    protected override BaseCharacterAIModule OwnedAi => _ai;

    protected override void DropListeners()
    {
        IsWorking.RemoveListener(_onWorking);
        UnbindWorkAi(_ai);
    }
}
