namespace Game.Shop.Ads;

/// <summary>What an ad offer asks of its window when the video could not be shown.</summary>
public interface IAdOfferWindow
{
    void ShowError();
}
