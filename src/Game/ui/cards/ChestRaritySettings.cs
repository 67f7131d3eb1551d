using Game.Core.Save;
using Platform;

namespace Game.Ui.Cards;

/// <summary>The title look of a chest type in the chest information window.</summary>
public sealed class ChestRaritySettings
{
    public CardChestType RarityType { get; init; }

    public string? TitleSprite { get; init; }

    public Color TextColor { get; init; } = Color.White;
}
