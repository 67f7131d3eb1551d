using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Location.Interactables;
using Platform;

namespace Game.Characters;

/// <summary>
/// A character that owns an AI: the AI steps after the character each frame, and goes with it when
/// the character is destroyed, once the character has let its own listeners go.
/// </summary>
public abstract class AiCharacter<TViewOrigin> : BaseCharacter<TViewOrigin> where TViewOrigin : CharacterViewOrigin
{
    protected AiCharacter(int id, Vector3 position) : base(id, position)
    {
    }

    /// <summary>The AI the subclass made in its constructor.</summary>
    protected abstract BaseCharacterAIModule OwnedAi { get; }

    /// <summary>False where the AI decides on the game-minute tick only and is not stepped every frame.</summary>
    protected virtual bool StepsAiEachFrame => true;

    public override void Update(float deltaTime, float totalTime)
    {
        base.Update(deltaTime, totalTime);
        if (StepsAiEachFrame)
            OwnedAi.Update(deltaTime, totalTime);
    }

    public sealed override void Destroy()
    {
        if (IsDestroyed)
            return;
        base.Destroy();
        DropListeners();
        OwnedAi.Destroy();
    }

    private Action<InteractableObject?>? _onTarget;
    private Action? _destroySelf;

    /// <summary>A working character's AI: the point it uses shows on the view, and its own end destroys the character.</summary>
    protected void BindWorkAi(BaseCharacterAIModule ai)
    {
        ai.Interaction.SetViewOrigin(ViewOrigin);
        ai.Interaction.CurrentInteractTarget.AddListener(_onTarget = ShowInteractedObject);
        ai.DestroyAction += _destroySelf = Destroy;
    }

    /// <summary>Lets go what <see cref="BindWorkAi"/> bound.</summary>
    protected void UnbindWorkAi(BaseCharacterAIModule ai)
    {
        if (_onTarget != null)
            ai.Interaction.CurrentInteractTarget.RemoveListener(_onTarget);
        if (_destroySelf != null)
            ai.DestroyAction -= _destroySelf;
    }

    /// <summary>Shows the object the AI interacts with; a failing view listener is logged and the model goes on.</summary>
    protected void ShowInteractedObject(InteractableObject? target)
    {
        try
        {
            ViewOrigin.CurrentInteractedObject.Value = target?.View;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Lets go what the character listens to, after the destroy handlers ran and before its AI goes.</summary>
    protected virtual void DropListeners()
    {
    }
}
