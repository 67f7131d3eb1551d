using Game.Core.Services;

namespace Game.Economy;

/// <summary>
/// Where the economy reads the features it does not own. Until each feature sets itself here, a
/// stand-in answers (listed in docs/stand-ins.md): no quest progress.
/// </summary>
public static class EconomyLinks
{
    private static readonly StandIn None = new();

    private static IQuestsProgress _quests = None;

    static EconomyLinks()
    {
        GameStatics.OnReset(static () => _quests = None);
    }

    public static IQuestsProgress Quests
    {
        get => _quests;
        set => _quests = value ?? None;
    }

    private sealed class StandIn : IQuestsProgress
    {
        public float CurrentQuestsProgress => 0f;
        public int CurrentQuestListIndex => 0;
    }
}
