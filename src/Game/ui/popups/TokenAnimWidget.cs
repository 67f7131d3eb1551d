/*
 * Ties a token type to its amount text and scene object, with a duration that starts at 3.
 */
using Game.Core.Popups;
using Game.Core.Save;
using Platform.UI;
using Platform;

namespace Game.Ui.Popups;

/// <summary>A token's popping "+amount".</summary>
public sealed class TokenAnimWidget
{
    public TokenType TokenType { get; internal set; }
    public Text? Amount { get; internal set; }
    public SceneObject? Root { get; internal set; }
    public float Duration { get; private set; } = 3f;
}
