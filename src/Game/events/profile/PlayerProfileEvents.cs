namespace Game.Events;

/// <summary>View bus: make the default profile when none exists.</summary>
public sealed class EventRequestCreatePlayerProfile : Core.Events.EventBase
{
}

/// <summary>View bus: the profile window's Save, with the edited origin's values.</summary>
public sealed class EventRequestUpdatePlayerProfileData : Core.Events.EventBase
{
}

/// <summary>Service bus: the player's profile changed; the leaderboards take the new one.</summary>
public sealed class EventRequestUpdatePlayerProfileInLeaderboard : Core.Events.EventBase
{
}
