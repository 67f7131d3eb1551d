namespace Game.Characters;

/// <summary>Kinds of character; the numbers are stored in design data.</summary>
public enum CharacterType
{
    Visitor = 0,
    Employee = 1,
    Manager = 2,
    AnimalService = 4,
    RichGuy = 5,
    PaidOffer = 6,
    Construction = 7,
    Servant = 8,
    PremiumWorker = 9,
}
