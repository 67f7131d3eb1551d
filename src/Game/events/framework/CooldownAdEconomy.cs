namespace Game.Events;

/// <summary>An ad offer's figures: the first ad's reward, the step each further ad of the day adds, the daily count and the wait after an ad (seconds).</summary>
public sealed record CooldownAdEconomy(int RewardPerAdBase, int RewardPerAdStep, int AdLimit, int AdCooldown);
