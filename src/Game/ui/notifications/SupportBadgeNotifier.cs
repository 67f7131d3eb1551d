namespace Game.Ui.Notifications;

/// <summary>The help desk's exclamation while a reply is unread.</summary>
public sealed class SupportBadgeNotifier : FlagBadgeNotifier
{
    public SupportBadgeNotifier(INotificationText target)
        : base(target, BadgeLinks.Sources.IsSupportMessageUnread)
    {
    }
}
