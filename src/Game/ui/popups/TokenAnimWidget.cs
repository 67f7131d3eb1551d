using Game.Economy;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>A token's popping "+amount".</summary>
public sealed class TokenAnimWidget
{
    public TokenType TokenType;
    public Text? Amount;
    public SceneObject? Root;
    public float Duration = 3f;
}
