using Game.Core.Save;
using Platform;

namespace Game.Ui.Cards;

/// <summary>What a chest tile shows for one chest type: its back and holder, and the colours of its glow and brush.</summary>
public sealed class PetChestRarityContent
{
    public CardChestType CardRarityType { get; init; }

    public SceneObject? ItemBackSprite { get; init; }

    public SceneObject? RarityBackHolder { get; init; }

    public Color GlowColor { get; init; }

    public Color BrushColor { get; init; }
}
