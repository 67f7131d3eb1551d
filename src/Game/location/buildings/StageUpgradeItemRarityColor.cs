using Game.Collections;
using Platform;

namespace Game.Location.Buildings;

/// <summary>The colour a stage upgrade row uses for a visitor card of one rarity.</summary>
public sealed class StageUpgradeItemRarityColor
{
    public CardRarityType CardRarityType { get; }
    public Color Color { get; }
}
