using Game.Core.Save;
using Platform;

namespace Game.Ui.ChestRewards;

/// <summary>The look of one currency in a chest's currency reward: its own widget and the colour of the back.</summary>
public sealed class ChestReward_CurrencySettings
{
    public CurrencyType CurrencyType { get; init; }

    public SceneObject? CurrencyWidget { get; init; }

    public Color CurrencyColor { get; init; }
}
