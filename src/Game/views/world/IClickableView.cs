namespace Game.Views.World;

/// <summary>A world view that reacts to the player's tap.</summary>
public interface IClickableView
{
    /// <summary>The view takes part in the earn-money drag: sweeping the finger over it clicks it.</summary>
    bool EarnMoneyModeSupport { get; }

    void ProcessClick();
}
