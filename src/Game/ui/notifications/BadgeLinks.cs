using Game.Core.Observable;
using Game.Core.Services;

namespace Game.Ui.Notifications;

/// <summary>
/// Where the badges read features still to come. Until each feature sets itself here a stand-in
/// answers (listed in docs/stand-ins.md): no free spin (the support flag is the help desk's), so those badges stay hidden.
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
