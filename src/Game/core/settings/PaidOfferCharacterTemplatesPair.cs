using Game.Shop;

namespace Game.Core.Settings;

public class PaidOfferCharacterTemplatesPair
{
    public ManagerOfferType Type;
    public string? Template;
    public string? TemplateAddProp;
}
