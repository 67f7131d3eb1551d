using Game.Core.Services;

namespace Game.Backend.Game;

/// <summary>
/// The cloud save of the player's progress. Today it holds only the switch that keeps a pause of the
/// app from starting a background upload (set while a rewarded video plays); the synchronisation
/// itself comes with the backend's cloud save.
/// </summary>
public sealed class ApiProgressService : Service
{
    /// <summary>While true, pausing the app does not synchronise the progress.</summary>
    public bool SaveDisabled { get; set; }
}
