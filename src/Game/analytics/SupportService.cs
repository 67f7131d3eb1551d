using Game.Core.Observable;
using Game.Core.Services;

namespace Game.Analytics;

/// <summary>The help desk: its chat and its FAQ, opened as the build's support pages.</summary>
public static class SupportService
{
    /// <summary>An unread answer of the help desk; the pages keep none.</summary>
    public static EventVariable<bool> IsReceiveUnreadMessage { get; } = new(false);

    public static bool ShowConversation() => ExternalLinks.Open(Get.Settings.Links.Support);

    public static bool ShowFAQ() => ExternalLinks.Open(Get.Settings.Links.Faq);
}
