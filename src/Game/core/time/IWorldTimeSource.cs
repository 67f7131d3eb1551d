namespace Game.Core.Time;

/// <summary>A clock the trusted time asks before the public time servers: the backend's.</summary>
public interface IWorldTimeSource
{
    /// <summary>(true, the UTC time), or (false, the minimum date) when there is none.</summary>
    Task<(bool Success, DateTime Time)> GetWorldTimeAsync();
}
