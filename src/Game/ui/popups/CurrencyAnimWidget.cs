using Game.Economy;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>A currency's popping "+amount" near the HUD.</summary>
public sealed class CurrencyAnimWidget
{
    public CurrencyType CurrencyType;
    public Text? Amount;
    public SceneObject? Root;
    public float Duration = 3f;
}
