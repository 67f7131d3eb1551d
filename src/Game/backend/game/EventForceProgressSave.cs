using Game.Core.Events;

namespace Game.Backend.Game;

/// <summary>Service bus: asks the cloud save to upload the progress at once.</summary>
public sealed class EventForceProgressSave : EventBase
{
}
