using Game.Core.Save;

namespace Game.Backend.Game;

/// <summary>The two copies the player chooses between, and who hears the choice.</summary>
public sealed class CloudDecisionWindowArgs
{
    public PlayerProgressData? LocalProgress { get; internal set; }
    public PlayerProgressData? CloudProgress { get; internal set; }
    public Action<CloudDecisionResult>? ResultAction { get; internal set; }
}
