namespace Game.Core.Save;

/// <summary>How a spin was paid for.</summary>
public enum SpinType
{
    Free = 0,
    Ads = 1,
}
