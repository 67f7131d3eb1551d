using Game.Economy.Rewards;

namespace Game.Story;

/// <summary>The analytics events of a party's end.</summary>
public interface IAscensionAnalytics
{
    void PartyStart();

    void GrandFinalStart();

    void GrandFinalComplete(RewardArray reward);
}
