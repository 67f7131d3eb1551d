using ClientKit.Interfaces;
using Game.Backend.Game.Data;
using Game.Core.Events;

namespace Game.Backend.Game;

/// <summary>Service bus: the kit is set up; every backend service starts from the records it carries.</summary>
public sealed class EventApiSdkInitialized : EventBase
{
    public IApiCredential ApiCredential { get; init; } = null!;
    public BackendApiSettings BackendApiSettings { get; init; } = null!;
    public UserCredentials UserCredentials { get; init; } = null!;
}

/// <summary>Service bus, main thread: signed up (both true) or logged in (both false).</summary>
public sealed class EventUserAuthorized : EventBase
{
    public bool IsNewLogin { get; init; }
    public bool IsUserChanged { get; init; }
}

/// <summary>Service bus, main thread: a sign-up or login failed; another follows after the reconnect pause.</summary>
public sealed class EventUserAuthorizationFailed : EventBase
{
}

/// <summary>View bus: a tool asks for a cloud save now.</summary>
public sealed class EventEditorForceProgressSave : EventBase
{
}

/// <summary>View bus: the event leaderboards should be fetched again.</summary>
public sealed class EventForceLeaderboardsUpdate : EventBase
{
}
