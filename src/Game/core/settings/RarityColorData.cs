/*
 * Pairs an item rarity with its outline colour; lookup takes the first match.
 */
using Platform;

namespace Game.Core.Settings;

public class RarityColorData
{
    public RarityType RarityType;
    public Color OutlineColor;
}
