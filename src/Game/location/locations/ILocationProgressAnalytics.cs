namespace Game.Location.Locations;

/// <summary>The analytics event of the upgrades progress.</summary>
public interface ILocationProgressAnalytics
{
    void UpgradesProgress();
}
