using Game.Core.Observable;
using Game.Core.Save;
using Platform;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>Every currency's balance; the currency system writes it after each change and the HUD binds to it.</summary>
    public ObservableDictionary<CurrencyType, LargeNumber> Currencies { get; } = new();

    /// <summary>Every token count, written by the token system.</summary>
    public ObservableDictionary<TokenType, int> Tokens { get; } = new();
}
