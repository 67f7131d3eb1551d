namespace Game.Shop;

/// <summary>Saved state of the spin wheel; its members come with the spin wheel.</summary>
public class SpinWheelModel
{
}
