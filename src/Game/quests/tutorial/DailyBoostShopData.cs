namespace Game.Quests.Tutorial;

/// <summary>A daily boost shop's offer: whether it is on and what it sells.</summary>
public sealed class DailyBoostShopData<T>
{
    public bool IsAvailable { get; set; }
    public List<T> Array { get; set; } = new();
}
