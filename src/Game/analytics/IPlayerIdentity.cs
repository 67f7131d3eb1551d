namespace Game.Analytics;

/// <summary>What the game knows of the player's backend account: whether there is one, and the public player id.</summary>
public interface IPlayerIdentity
{
    bool IsApiEnabled { get; }

    /// <summary>The public id; never a token.</summary>
    string? Login { get; }
}
