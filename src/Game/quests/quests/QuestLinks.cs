using Game.Core.Services;
using Game.Economy.Rewards;

namespace Game.Quests;

/// <summary>
/// What the quest book reads of features not built yet. Until each sets itself here a stand-in
/// answers (listed in docs/stand-ins.md): nothing is sent.
/// </summary>
public static class QuestLinks
{
    private static readonly StandIn None = new();
    private static IQuestAnalytics _analytics = None;

    static QuestLinks() => GameStatics.OnReset(static () => _analytics = None);

    public static IQuestAnalytics Analytics
    {
        get => _analytics;
        set => _analytics = value ?? None;
    }

    private sealed class StandIn : IQuestAnalytics
    {
        public void QuestBookObtain(string? listId, RewardArray reward) { }

        public void QuestBookClaim(string listId, RewardArray reward) { }

        public void LocationPassed(string? locationId) { }
    }
}
