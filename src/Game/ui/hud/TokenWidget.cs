/*
 * Keeps a text in step with the balance of one token type. The balance is read from TokenSystem on
 * waking and on enabling, and EventTokenChanged supplies later values; both paths end in Show.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>An event token's balance in full digits.</summary>
public sealed class TokenWidget : AbstractBaseViewUI
{
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private TokenType _tokenType;
    private Text? _amountText;
#pragma warning restore CS0649, CS0169
    private TokenSystem? _currencySystem;

    protected override void Awake()
    {
        _currencySystem = Get.Service<TokenSystem>();
        Show(_currencySystem.GetToken(_tokenType));
    }

    protected override void OnEnable()
    {
        // Reading again here picks up changes made while the widget was disabled.
        if (_currencySystem != null)
            Show(_currencySystem.GetToken(_tokenType));
        Subscribe<EventTokenChanged>(e =>
        {
            // The event is raised for other token types too, and its value is shown directly
            // without asking TokenSystem.
            if (e.Type == _tokenType)
                Show(e.Value);
        }, true);
    }

    private void Show(int value)
    {
        if (_amountText != null)
            _amountText.Value = StringUtils.GetNumberWithSpaces(value, 0);
    }
}
