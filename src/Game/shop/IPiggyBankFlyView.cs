using Game.Economy.Tables;
using Platform;
using Platform.UI;

namespace Game.Shop;

/// <summary>The window a deposit flies in: from a bought upgrade's row into its pot.</summary>
public interface IPiggyBankFlyView
{
    /// <summary>Where a deposit for that upgrade starts; none when its row is not shown.</summary>
    Transform? DepositStartOf(StageUpgrade upgrade);

    /// <summary>Where deposits land.</summary>
    RectTransform? PBFlyTarget { get; }
}
