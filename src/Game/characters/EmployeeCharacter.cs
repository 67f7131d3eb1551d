using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Observable;
using Game.Core.Settings;
using Game.Location.Buildings;

namespace Game.Characters;

/// <summary>An employee of a service building; a premium worker is one switched to premium.</summary>
public class EmployeeCharacter : AiCharacter<EmployeeCharacterViewOrigin>
{
    private readonly EmployeeCharacterAI _ai;
    private CharacterType _characterType = CharacterType.Employee;
    private readonly Action<InteractableStateParamsData?> _onActionState;
    private readonly Action<ServiceBuilding?> _onJobBuilding;

    public EmployeeCharacter(int id, Vector3 position) : base(id, position)
    {
        _ai = new EmployeeCharacterAI(this);
        BindWorkAi(_ai);
        _onActionState = s => CharacterViewWriter.Set(ViewOrigin.CurrentInteractableActionState, s);
        _ai.CurrentInteractableActionState.AddListener(_onActionState);
        _onJobBuilding = building =>
        {
            if (building == null && IsWorkAiEnabled)
                LeaveWork();
        };
        JobBuilding.AddListener(_onJobBuilding);
        _ai.Start();
    }

    /// <summary>The building the employee works in.</summary>
    public EventVariable<ServiceBuilding?> JobBuilding { get; } = new(null);

    public EmployeeCharacterView? CurrentView { get; private set; }

    /// <summary>Set when the employee is sent to work.</summary>
    public bool IsWorkAiEnabled { get; internal set; }

    /// <summary>The employee's work place in its building.</summary>
    public int WorkPlaceIndex { get; internal set; }

    public EmployeeCharacterAI GetAI() => _ai;

    public override CharacterType Type() => _characterType;

    protected override EmployeeCharacterViewOrigin CreateViewOrigin() => new();

    public void SetCurrentView(EmployeeCharacterView? view) => CurrentView = view;

    public void SetType(bool isPremium) => _characterType = isPremium ? CharacterType.PremiumWorker : CharacterType.Employee;

    public override void SetGender(Gender gender)
    {
        base.SetGender(gender);
        _ai.Gender = gender;
    }

    /// <summary>Ends the shift: the working-time condition of the AI then sends the employee away.</summary>
    public void LeaveWork() => _ai.StateMachineBoolData[AIBlackboardKeys.IsEndOfWorkingTime] = true;

    protected override BaseCharacterAIModule OwnedAi => _ai;

    protected override void DropListeners()
    {
        JobBuilding.RemoveListener(_onJobBuilding);
        _ai.CurrentInteractableActionState.RemoveListener(_onActionState);
        UnbindWorkAi(_ai);
    }
}
