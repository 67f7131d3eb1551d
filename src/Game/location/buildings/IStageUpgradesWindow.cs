using Game.Economy.Tables;

namespace Game.Location.Buildings;

/// <summary>The stage upgrade window, as the purchase path sees it (found by its window type).</summary>
public interface IStageUpgradesWindow
{
    bool IsShowed { get; }

    /// <summary>Drops the row of that upgrade and refreshes whether everything is bought.</summary>
    void RemoveUpgrade(StageUpgrade upgrade);
}
