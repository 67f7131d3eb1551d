using System.Numerics;
using Game.Characters.Views;

namespace Game.Characters;

/// <summary>A construction worker; it has no AI and is driven by whoever holds it.</summary>
public class ConstructionCharacter : BaseCharacter<ConstructionCharacterViewOrigin>
{
    public ConstructionCharacter(int id, Vector3 position) : base(id, position)
    {
    }

    public ConstructionCharacterView? CurrentView { get; private set; }

    public override CharacterType Type() => CharacterType.Construction;

    protected override ConstructionCharacterViewOrigin CreateViewOrigin() => new();

    public void SetCurrentView(ConstructionCharacterView? view) => CurrentView = view;
}
