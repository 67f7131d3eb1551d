using Game.Backend.Localization;

namespace Game.Economy.Rewards;

/// <summary>How one reward is shown; built fresh on each request. Icons are sprite keys.</summary>
public class RewardItemData
{
    public string? Icon;
    /// <summary>No kind sets it.</summary>
    public string? Background;
    public LocalizationPair? Title;
    public LocalizationPair? Description;
    public string? AmountText;
}
