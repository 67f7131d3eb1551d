using Game.Characters;
using Game.Core.Observable;
using Game.Location.Buildings;
using Game.Shop;

namespace Game.Core.Settings;

/// <summary>Scene templates that code instantiates, by template name.</summary>
public class TemplateSettings
{
    public VisualTemplates Visual = new();
    public GameplayTemplates Gameplay = new();
}

public class VisualTemplates
{
    public string? FX_GuestInteractTeleport;
    public string? FX_Glow;
    public string? FX_BuildingUpgrade;
    public string? FX_BuildingSubUpgrade;
    public string? FX_BuildingCreation;
    public string? FX_HireEmployee;
    public string? FX_BuildingUpgradeCleaned;
    public string? UpgradeAnimationTemplate;
}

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

public class PaidOfferCharacterTemplatesPair
{
    public ManagerOfferType Type;
    public string? Template;
    public string? TemplateAddProp;
}

public class ServiceBuildingEmployeeTemplates
{
    public string? DefaultTemplate;
}

public class EmployeeTemplatesDictionary : SerializableDictionary<EmployeeType, ServiceBuildingEmployeeTemplates>
{
    public EmployeeTemplatesDictionary() : base() { }
}

public class PremiumWorkerTemplatesDictionary : SerializableDictionary<BuildingType, string>
{
    public PremiumWorkerTemplatesDictionary() : base() { }
}

public class GenderServantTemplatesDictionary : SerializableDictionary<Gender, string>
{
    public GenderServantTemplatesDictionary() : base() { }
}

/// <summary>Declared with the templates; no settings field uses it.</summary>
public class IntEmployeeCharacterDictionary : SerializableDictionary<int, string>
{
    public IntEmployeeCharacterDictionary() : base() { }
}

/// <summary>Declared with the templates; no settings field uses it.</summary>
public class LocationManagersDictionary : SerializableDictionary<string, string>
{
    public LocationManagersDictionary() : base() { }
}
