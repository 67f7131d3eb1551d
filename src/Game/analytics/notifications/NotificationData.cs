namespace Game.Analytics.Notifications;

/// <summary>One notification to schedule: its id, texts and the local time it should fire.</summary>
public readonly record struct NotificationData(int Id, string? Title, string? Text, DateTime Time);
