using Game.Ui.Kit;

namespace Game.Ui.Hud;

/// <summary>A toggle of the gameplay-ads campaign group, known by its campaign id.</summary>
public sealed class GameplayAdsCampaignWidget : GroupedToggle
{
    private string _gameplayAdsId = "";

    public string GameplayAdsId => _gameplayAdsId;
}
