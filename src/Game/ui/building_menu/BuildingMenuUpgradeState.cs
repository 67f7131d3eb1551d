namespace Game.Ui.BuildingMenu;

/// <summary>The states of the menu's purchase area; the selected-upgrade widget sets only the two upgrade ones.</summary>
public enum BuildingMenuUpgradeState
{
    BuildingSimple = 0,
    BuildingUpgrading = 1,
    BuildingFullyUpgraded = 2,
    UpgradeSimple = 3,
    UpgradeUpgrading = 4,
    ResearchSimple = 5,
    ResearchUpgrading = 6,
    UpgradeFullyUpgraded = 7,
}
