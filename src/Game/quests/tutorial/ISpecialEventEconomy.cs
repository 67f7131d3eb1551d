namespace Game.Quests.Tutorial;

/// <summary>An event's design data, as the time-limited event base keeps it.</summary>
public interface ISpecialEventEconomy
{
}
