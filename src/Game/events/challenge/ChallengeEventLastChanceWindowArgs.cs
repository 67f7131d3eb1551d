using Platform;

namespace Game.Events;

/// <summary>What the last-chance window shows: the event, the tokens still missing for the next reward and their price in hard currency.</summary>
public sealed class ChallengeEventLastChanceWindowArgs
{
    public ChallengeEventViewOrigin? Origin { get; set; }

    /// <summary>Tokens still missing; 0 once bought (the window reads it back).</summary>
    public int LackOfTokens { get; set; }

    public LargeNumber PurchaseTokenPrice { get; set; } = LargeNumber.Zero;
}
