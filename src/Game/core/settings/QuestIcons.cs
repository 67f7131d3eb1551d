namespace Game.Core.Settings;

public class QuestIcons
{
    public string? HireEmployee;
    public string? SpendCurrency;
    public string? SpeedUpInteraction;
    public string? CollectCurrencyBubble;
    public string? BuyStageUpgrade;
    /// <summary>The icon of each building type's full upgrade.</summary>
    public ServiceTypeIconsDictionary UpgradeBuildingFully = new();
}
