namespace ClientKit.Domain.Master.Models;

/// <summary>One row of the guild level table.</summary>
public class GuildLevel
{
    public int Level { get; set; }
    public int RequiredExp { get; set; }
    public int TeamCapacityBonus { get; set; }
}
