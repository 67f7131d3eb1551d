using Game.Story;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>Images of a card face that take <see cref="StateLook"/> while the card is in <see cref="State"/>.</summary>
public sealed class CardAscensionStateSettings
{
    public AscensionObjectState State { get; init; }
    public CardImageLook StateLook { get; init; }
    public CardImageLook DefaultLook { get; init; } = CardImageLook.Plain;
    public List<Image> Images { get; } = new();

    public void Apply(AscensionObjectState current)
    {
        var look = current == State ? StateLook : DefaultLook;
        foreach (var image in Images)
        {
            image.Tint = look.Tint;
            image.Greyed = look.Greyed;
        }
    }
}
