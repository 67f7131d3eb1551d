using System.Numerics;
using Game.Core.Save;
using Game.Ui.Theme;
using Game.Views.Services;
using Platform.UI;
using Platform;

namespace Game.Ui.Hud;

public sealed partial class CurrencyWidget
{
    internal static (CurrencyWidget Widget, SceneObject Owner, RectTransform Icon) Create(RectTransform parent, CurrencyType type,
        float width)
    {
        var (rect, icon, amount) = WindowTheme.CreateCounter(type + "Counter", parent, WindowTheme.CurrencyIcon(type), width, IngameHud.CounterHeight);
        var widget = rect.Owner.AddComponent<CurrencyWidget>();
        widget._currencyType = type;
        widget._amountText = amount;
        widget._popTarget = icon.Transform;
        // A tap on the counter asks for the shop page that sells the currency: its pill and icon take the tap.
        widget._clickButton = rect.Owner.AddComponent<Button>();
        icon.RaycastTarget = true;
        for (var i = 0; i < rect.Transform.ChildCount; i++)
        {
            if (rect.Transform.GetChild(i).Owner is { Name: "Pill" } pill && pill.GetComponent<Image>() is { } image)
                image.RaycastTarget = true;
        }
        // Pointed at by the not-enough hint: "CurrencyPanelSoft_" and the currency.
        var hint = rect.Owner.AddComponent<HintClickElement>();
        hint._type = HintClickElementType.CurrencyPanelSoft;
        widget._hintClickElement = hint;
        return (widget, rect.Owner, icon.Rect);
    }

    /// <summary>The coin counter's income boost mark at its end; hidden until a boost runs.</summary>
    public SceneObject? BoostObject => _boostObject;

    /// <summary>Puts the income boost's mark at the end of the counter.</summary>
    internal Image AddBoostMark()
    {
        var boost = WindowTheme.CreateIcon("Boost", RectTransform, "bolt", 56f);
        boost.Rect.Place(new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-Widgets.IncomeBoostWidget.BoostMarkInset, 0f), new Vector2(56f, 56f));
        boost.Owner.SetActive(false);
        _boostObject = boost.Owner;
        return boost;
    }
}
