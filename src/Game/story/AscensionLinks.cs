using Game.Core.Services;
using Game.Economy.Rewards;

namespace Game.Story;

/// <summary>
/// What the party's end reads of features not built yet. Until each sets itself here a stand-in
/// answers (listed in docs/stand-ins.md): nothing is sent.
/// </summary>
public static class AscensionLinks
{
    private static readonly StandIn None = new();
    private static IAscensionAnalytics _analytics = None;

    static AscensionLinks() => GameStatics.OnReset(static () => _analytics = None);

    public static IAscensionAnalytics Analytics
    {
        get => _analytics;
        set => _analytics = value ?? None;
    }

    private sealed class StandIn : IAscensionAnalytics
    {
        public void PartyStart() { }

        public void GrandFinalStart() { }

        public void GrandFinalComplete(RewardArray reward) { }
    }
}
