using Game.Core.Observable;
using Game.Core.Time;
using Game.Economy.Tables;

namespace Game.Core.Settings;

public class GameplaySettings
{
    public AISettings AiSettings = new();
    /// <summary>Id of the first tutorial module.</summary>
    public string? StartModule;
    /// <summary>Game time advances by this factor times real seconds.</summary>
    public float GameTimeFactor = 90f;
    public float CharactersWalkSpeed = 5f;
    public int PeriodicRewardIntervalSeconds = 200;
    public float PeriodicRewardMult = 1f;

    /// <summary>Declared with the gameplay settings; no field uses it.</summary>
    public class InteractionTypeFloatDictionary : SerializableDictionary<InteractableObjectActionType, float>
    {
        public InteractionTypeFloatDictionary() : base() { }
    }
}

public class AISettings
{
    /// <summary>Game minutes a visitor waits in a service queue before giving up.</summary>
    public float ServiceQueueTimeoutMinutes = 15f;
    /// <summary>Read by no operation.</summary>
    public GameDayTimeInterval SleepInterval = new(new GameDayTime(0, 0), new GameDayTime(8, 0));
}

public class EconomySettings
{
    public string StartLocationId = "Location1";
    /// <summary>Default maximum offline time that earns, in real seconds.</summary>
    public int LocationOfflineIncomeRealSeconds = 7200;
    public int OfflineIncomeWithManagerHours = 10;
}

public class VisualSettings
{
    public string? BuildingUpgradeGhostMaterial;
    public string? BrokenUpgradeMaterial;
    public System.Numerics.Vector2 NightIntensityRange;
    public List<string> ExteriorSharedMaterials = new();
    public System.Numerics.Vector2 LightIntensityRange;
    public List<string> ExteriorSharedMaterialsLight = new();
    public List<string> DaySharedMaterialsLight = new();
    public string? TextFont;
    public string? ZH_main_fallback;
    public string? JP_main_fallback;
}

public class AudioSettings
{
    public string? Mixer;
    public string? GroupUI;
    public string? GroupFX;
    public string? GroupAmbient;
    public string? GroupMusic;
    public string? GroupMerge;
    public string? SourceTemplate;
}
