using Game.Core.Time;

namespace Game.Core.Settings;

public class AISettings
{
    /// <summary>Game minutes a visitor waits in a service queue before giving up.</summary>
    public float ServiceQueueTimeoutMinutes = 15f;
    /// <summary>Read by no operation.</summary>
    public GameDayTimeInterval SleepInterval = new(new GameDayTime(0, 0), new GameDayTime(8, 0));
}
