using System.Numerics;
using Game.Collections;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Views.World;
using Platform;

namespace Game.Location.Buildings;

/// <summary>A building of the loaded location, as the rest of the game sees it.</summary>
public abstract class Building
{
    protected Building(string buildingId, Vector3 position, Vector3 entrancePoint)
    {
        BuildingId = buildingId;
        Position = position;
        EntrancePoint = entrancePoint;
    }

    /// <summary>The id of the building's place in the location.</summary>
    public string BuildingId { get; }

    /// <summary>The id of its design record.</summary>
    public string? EconomyId { get; protected set; }

    /// <summary>World position of its view at creation.</summary>
    public Vector3 Position { get; }

    /// <summary>World position of its guest entrance.</summary>
    public Vector3 EntrancePoint { get; }

    /// <summary>Stars needed for the next visual level.</summary>
    public int StarForVisualLevel { get; protected set; }

    /// <summary>Price of buying the building, in soft currency.</summary>
    public LargeNumber PurchasePrice { get; set; }

    /// <summary>The saved record, shared with the progress data; none until loaded.</summary>
    public BuildingModel? Model { get; protected set; }

    /// <summary>The party number from which the building exists.</summary>
    public int AscensionStartLevel { get; set; } = 1;

    public abstract BuildingState State { get; }
    public abstract BuildingType BuildingType { get; }
    public abstract bool IsOpenAndReadyForInteractions { get; }

    /// <summary>One of its upgrades changed.</summary>
    public abstract event Action<BuildingUpgrade>? OnUpgrade;

    public abstract event Action<BuildingState>? OnState;

    /// <summary>Raised for every write to its stat table.</summary>
    public abstract event Action<BuildingStatType, LargeNumber>? OnStatChanged;

    public abstract void LoadFromModel(BuildingModel model);
    public abstract BuildingViewOrigin GetViewOrigin();
    public abstract void ForeachUpgrade(Action<BuildingUpgrade> action);
    public abstract LargeNumber GetStatValue(BuildingStatType statType);
    public abstract void Open();
    public abstract void Close(bool isClosedByAscension);
    public abstract void Destroy();
    public abstract void TryRecalculateBonuses();
    public abstract BuildingUpgrade? GetUpgrade(string upgradeId);
    public abstract string GetCheapestUpgradeId(bool includePremium);
    public abstract void SetAllUpgradesFull();
    public abstract void SetUpgradesFullById(string id);
    public abstract void SetUpgradesFullById(string id, int level);
    public abstract void SetStageUpgradeBonusForProps(string id, IBonus bonus);
    public abstract void SetStageUpgradeBonusForService(BonusType type, IBonus bonus);
    public abstract void SetItemBonusForAllService(ItemBonusType type, float bonus);
    public abstract void SetLevel(int level);
    public abstract void SetVisualLevelsData(int starForVisualLevel);
    public abstract LargeNumber GetBuildingBonuses(BuildingStatType statType);
}
