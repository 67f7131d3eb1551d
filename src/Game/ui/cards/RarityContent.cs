using Game.Collections;
using Platform;

namespace Game.Ui.Cards;

/// <summary>A card face's look for one rarity: the portrait frame, the name plate and what else shows for it.</summary>
public sealed class RarityContent
{
    public CardRarityType CardRarityType { get; init; }

    /// <summary>The portrait's frame, a sprite of the UI atlas.</summary>
    public string? BackgroundImage { get; init; }

    /// <summary>The name plate, a sprite of the UI atlas.</summary>
    public string? NameHolderImage { get; init; }

    public List<SceneObject> RarityObjects { get; } = new();
}
