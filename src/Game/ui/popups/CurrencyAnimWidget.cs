/*
 * Ties a currency to the text and root object that show its amount, with a duration other classes
 * can only read.
 */
using Game.Core.Popups;
using Game.Core.Save;
using Platform.UI;
using Platform;

namespace Game.Ui.Popups;

/// <summary>A currency's popping "+amount" near the HUD.</summary>
public sealed class CurrencyAnimWidget
{
    public CurrencyType CurrencyType { get; internal set; }
    public Text? Amount { get; internal set; }
    public SceneObject? Root { get; internal set; }
    public float Duration { get; private set; } = 3f;
}
