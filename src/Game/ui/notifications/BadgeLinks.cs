using Game.Core.Observable;
using Game.Core.Services;

namespace Game.Ui.Notifications;

/// <summary>Where the badges read flags of services outside the game's own: the support flag is the help desk's.</summary>
public static class BadgeLinks
{
    // Fresh at every reset: its flags keep the listeners of the notifiers made on them.
    private static IBadgeSources _sources = new GameSources();

    static BadgeLinks() => GameStatics.OnReset(static () => _sources = new GameSources());

    public static IBadgeSources Sources
    {
        get => _sources;
        set => _sources = value ?? new GameSources();
    }

    private sealed class GameSources : IBadgeSources
    {
        // The help desk's own flag, read when a badge is made.
        public EventVariable<bool> IsSupportMessageUnread => Analytics.Prompts.SupportService.Unread;
    }
}
