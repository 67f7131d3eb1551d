using Game.Core.Save;

namespace Game.Ui.Rewards;

/// <summary>A template that a reward container uses for one kind of reward instead of its default.</summary>
public sealed class RewardContainerData
{
    public RewardType RewardType { get; init; }

    public string TemplatePath { get; init; } = "";
}
