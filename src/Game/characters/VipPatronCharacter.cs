/*
 * Wraps the VIP patron's AI, which is created and started in the constructor. Stop requests and
 * OnStopOffering subscriptions are both forwarded to that AI, so the character keeps no offer
 * state itself.
 */
using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;

namespace Game.Characters;

/// <summary>The VIP patron who stays a while with an ad offer.</summary>
public class VipPatronCharacter : AiCharacter<VipPatronCharacterViewOrigin>
{
    private readonly VipPatronCharacterAI _ai;

    public VipPatronCharacter(int id, Vector3 position) : base(id, position)
    {
        _ai = new VipPatronCharacterAI(this);
        _ai.Start();
    }

    public VipPatronCharacterView? CurrentView { get; private set; }

    public VipPatronCharacterAI GetAI() => _ai;

    public event Action? OnStopOffering
    {
        // The handler lands on the AI's event, so unsubscribing must pass an equal delegate.
        add => _ai.OnStopOffering += value;
        remove => _ai.OnStopOffering -= value;
    }

    public override CharacterType Type() => CharacterType.RichGuy;

    protected override VipPatronCharacterViewOrigin CreateViewOrigin() => new();

    public void SetCurrentView(VipPatronCharacterView? view) => CurrentView = view;

    public void StopOffering() => _ai.StopOffering();

    protected override BaseCharacterAIModule OwnedAi => _ai;
}
