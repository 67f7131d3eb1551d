using Game.Core.Observable;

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
