namespace Game.Shop;

/// <summary>What the wheel's window offers: which button, which texts.</summary>
public enum SpinState
{
    FreeSpin = 0,
    AdsSpin = 1,
    Spinning = 2,
    ExtraSpin = 3,
    NoSpins = 4,
}
