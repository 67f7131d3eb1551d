using Game.Core.Save;

namespace Game.Collections;

/// <summary>The money bags that visitors of a card drop.</summary>
public interface IVisitorDrops
{
    void AddVisitorDrop(CardType cardType, float dropValue);

    void RemoveVisitorDrop(CardType cardType);
}
