namespace Velmora.Ads;

/// <summary>Draws the ad the player sees. The game hands its own to the player; without one no ad is ready.</summary>
public interface IAdPresenter
{
    void Show(AdShowing ad);
    void Hide(AdShowing ad);
}
