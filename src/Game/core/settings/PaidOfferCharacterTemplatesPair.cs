/*
 * Links a manager offer type to its character template and an additional prop template.
 */
using Game.Core.Save;

namespace Game.Core.Settings;

public class PaidOfferCharacterTemplatesPair
{
    public ManagerOfferType Type;
    public string? Template;
    public string? TemplateAddProp;
}
