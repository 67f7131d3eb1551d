namespace Game.Analytics;

/// <summary>The analytics event of a building upgrade reaching a new tier.</summary>
public interface IUpgradeAnalytics
{
    /// <summary>Sends "PropsStarObtain"; nothing for an empty building id.</summary>
    void Upgrade(string buildingId, string upgradeId, int starsAmount);
}
