using Game.Core.Observable;
using Game.Core.Services;

namespace Game.Ui.Notifications;

/// <summary>
/// Where the badges read flags of services that may not run: without the spin wheel's service (a
/// game made without it) no free spin, so its badge stays hidden; the support flag is the help desk's.
/// </summary>
public static class BadgeLinks
{
    // A fresh stand-in at every reset: its flags keep the listeners of the notifiers made on them.
    private static IBadgeSources _sources = new StandIn();

    static BadgeLinks() => GameStatics.OnReset(static () => _sources = new StandIn());

    public static IBadgeSources Sources
    {
        get => _sources;
        set => _sources = value ?? new StandIn();
    }

    private sealed class StandIn : IBadgeSources
    {
        public EventVariable<bool> IsFreeSpinAvailable { get; } = new(false);
        // The help desk's own flag, read when a badge is made.
        public EventVariable<bool> IsSupportMessageUnread => Analytics.Prompts.SupportService.Unread;
    }
}
