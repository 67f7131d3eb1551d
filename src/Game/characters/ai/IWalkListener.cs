namespace Game.Characters.AI;

/// <summary>Hears the end of a walk started with a tag, in place of a callback made for that walk.</summary>
public interface IWalkListener
{
    void OnWalkEnded(BaseCharacterAIModule ai, int tag, bool success);
}
