/*
 * Names the templates that characters and the draggable inventory item are made from. Single ones
 * are null until loaded; keyed ones start as empty tables.
 */
namespace Game.Core.Settings;

public class GameplayTemplates
{
    public string? VipPatronCharacterView;
    public string? ManagerCharacterView;
    public List<PaidOfferCharacterTemplatesPair> PaidOfferCharacterViews = new();
    public string? InventoryDraggableItem;
    public string? AnimalServiceCharacterView;
    public EmployeeTemplatesDictionary EmployeeCharacterViews = new();
    public GenderServantTemplatesDictionary ServantCharactersTemplates = new();
    public PremiumWorkerTemplatesDictionary PremiumWorkerViews = new();
}
