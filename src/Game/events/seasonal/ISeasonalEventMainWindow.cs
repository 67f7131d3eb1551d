namespace Game.Events.Seasonal;

/// <summary>What the pass asks of the open event window.</summary>
public interface ISeasonalEventMainWindow
{
    /// <summary>Stops a held spend button and tells the player the tokens ran out.</summary>
    void ShowNotEnoughTokens();
}
