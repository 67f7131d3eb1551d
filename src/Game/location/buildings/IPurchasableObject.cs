namespace Game.Location.Buildings;

/// <summary>Marks objects that the player buys.</summary>
public interface IPurchasableObject
{
}
