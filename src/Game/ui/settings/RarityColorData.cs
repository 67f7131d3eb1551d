/*
 * Pairs a rarity with an outline colour; plain data, no logic.
 */
using Game.Core.Save;
using Platform;

namespace Game.Ui;

public class RarityColorData
{
    public RarityType RarityType;
    public Color OutlineColor;
}
