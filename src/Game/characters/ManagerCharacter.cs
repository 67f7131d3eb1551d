/*
 * Joins the manager's AI to its view origin: the AI's interact target arrives through a listener,
 * the angry and greeting flags through direct calls. The constructor subscribes before it starts
 * the AI, so a target set during the start also reaches the view.
 */
using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Location.Interactables;

namespace Game.Characters;

/// <summary>The location's manager, who greets the player and uses the manager's places.</summary>
public class ManagerCharacter : AiCharacter<ManagerCharacterViewOrigin>
{
    private readonly ManagerCharacterAI _ai;
    /// <summary>
    /// Kept in a field because removal needs the delegate that was added; a fresh lambda would not
    /// match.
    /// </summary>
    private readonly Action<InteractableObject?> _onTarget;

    public ManagerCharacter(int id, Vector3 position) : base(id, position)
    {
        _ai = new ManagerCharacterAI(this);
        // The view origin gets the target's view, not the target; a null target writes null.
        _onTarget = t => CharacterViewWriter.Set(ViewOrigin.CurrentInteractedObject, t?.View);
        _ai.CurrentInteractTarget.AddListener(_onTarget);
        _ai.Start();
    }

    public ManagerCharacterAI GetAI() => _ai;

    public override CharacterType Type() => CharacterType.Manager;

    protected override ManagerCharacterViewOrigin CreateViewOrigin() => new();

    public void ToggleAngry(bool active) => CharacterViewWriter.Set(ViewOrigin.IsAngry, active);

    public void ToggleGreeting(bool active) => CharacterViewWriter.Set(ViewOrigin.IsGreeting, active);

    public void ToggleAi(bool active)
    {
        if (active)
            _ai.StartAi();
        else
            _ai.StopAi();
    }

    public void GoToPos(Vector3 position, Action<bool>? callback) => Movement.GoTo(position, callback);

    protected override BaseCharacterAIModule OwnedAi => _ai;

    protected override void DropListeners()
    {
        // Its loop and its clock subscription end with its AI.
        _ai.CurrentInteractTarget.RemoveListener(_onTarget);
    }
}
