/*
 * Ties an id to a card icon and a preview icon; each may be null on its own.
 */
namespace Game.Core.Settings;

public class SpecialCardsIcons
{
    public string? Id;
    public string? CardIcon;
    public string? PreviewIcon;
}
