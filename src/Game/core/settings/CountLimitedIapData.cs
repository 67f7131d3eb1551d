namespace Game.Core.Settings;

/// <summary>A store item the player may buy only so many times.</summary>
public class CountLimitedIapData
{
    public string? StoreId;
    public int Limit;
}
