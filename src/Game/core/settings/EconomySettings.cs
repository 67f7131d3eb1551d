namespace Game.Core.Settings;

public class EconomySettings
{
    public string StartLocationId = "Location1";
    /// <summary>Default maximum offline time that earns, in real seconds.</summary>
    public int LocationOfflineIncomeRealSeconds = 7200;
    public int OfflineIncomeWithManagerHours = 10;
}
