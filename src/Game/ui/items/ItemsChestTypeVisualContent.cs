using Game.Core.Save;
using Platform;

namespace Game.Ui.Items;

/// <summary>The decoration of one chest type on a chest's shop tile: shown on the tiles of that type only.</summary>
public sealed class ItemsChestTypeVisualContent
{
    public ItemsChestType ChestType { get; init; }

    /// <summary>The coloured back behind the chest.</summary>
    public SceneObject? ItemBackSprite { get; init; }

    /// <summary>The glow of the chest's best rarity behind it.</summary>
    public SceneObject? RarityBackHolder { get; init; }

    public Color GlowColor { get; init; }

    public Color BrushColor { get; init; }

    public void SetShown(bool shown)
    {
        ItemBackSprite?.SetActive(shown);
        RarityBackHolder?.SetActive(shown);
    }
}
