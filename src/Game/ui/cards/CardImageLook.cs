using Platform;

namespace Game.Ui.Cards;

/// <summary>How an image of a card face is drawn in one state: its tint and whether it is greyed.</summary>
public readonly record struct CardImageLook(Color Tint, bool Greyed)
{
    public static readonly CardImageLook Plain = new(Color.White, false);
}
