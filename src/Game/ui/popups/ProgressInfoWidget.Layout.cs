/*
 * Builds one save's card with the button that picks it beneath, as a column inside the caller's
 * row. The card stacks a header, the party line, a quest progress line and two currency lines, and
 * carries the widget component. The value texts start empty and are handed to the widget's fields,
 * which SetProgress and Set fill later. The button is returned beside the widget, so wiring its
 * click is left to the caller.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class ProgressInfoWidget
{
    internal static readonly Vector2 SaveCardSize = new(380f, 470f);

    internal static (ProgressInfoWidget Widget, Button Button) Create(string name, RectTransform row, string headerKey, string buttonKey, ButtonKind kind)
    {
        var column = UiFactory.Create(name, row);
        // The height is card, gap and button together; the 32 here must match the stack's spacing
        // below, or the column no longer fits its content.
        column.SizeDelta = new Vector2(SaveCardSize.X, SaveCardSize.Y + WindowTheme.ButtonHeight + 32f);
        var stack = column.Owner.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 32f;
        stack.ChildAlignment = Alignment.UpperCenter;

        var card = WindowTheme.CreatePanel("Card", column, SaveCardSize);
        card.Owner.AddComponent<LayoutElement>().PreferredHeight = SaveCardSize.Y;
        var lines = card.Owner.AddComponent<VerticalLayoutGroup>();
        lines.Spacing = 8f;
        lines.ChildAlignment = Alignment.MiddleCenter;

        // The widget sits on the card, not on the column, so the button lies outside the object it
        // belongs to.
        var widget = card.Owner.AddComponent<ProgressInfoWidget>();
        var header = WindowTheme.CreateLine("Header", card, 80f, TextRole.Title);
        header.Rect.SizeDelta = new Vector2(SaveCardSize.X - 40f, 80f);
        WindowTheme.Bind(header, headerKey);
        widget._party = WindowTheme.CreateLine("Party", card, 64f);
        widget._party.Rect.SizeDelta = new Vector2(SaveCardSize.X - 40f, 64f);

        var quests = WindowTheme.CreateRow("Quests", card, 64f, 12f);
        quests.SizeDelta = new Vector2(SaveCardSize.X - 40f, 64f);
        var questLabel = WindowTheme.CreateText("Label", quests, "", TextRole.Body, alignment: Alignment.MiddleRight);
        questLabel.Rect.SizeDelta = new Vector2(160f, 64f);
        // Only the label is bound to a text key; label, gap and value take 160 + 12 + 140 = 312 of
        // the line's 340 units.
        WindowTheme.Bind(questLabel, "CloudDecision.Quests");
        widget._locationProgress = WindowTheme.CreateText("Value", quests, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        widget._locationProgress.Rect.SizeDelta = new Vector2(140f, 64f);

        widget._softCurrency = CurrencyLine("Soft", card, CurrencyType.Soft);
        widget._hardCurrency = CurrencyLine("Hard", card, CurrencyType.Hard);

        var slot = UiFactory.Create("ButtonSlot", column);
        slot.SizeDelta = new Vector2(SaveCardSize.X - 20f, WindowTheme.ButtonHeight);
        slot.Owner.AddComponent<LayoutElement>().PreferredHeight = WindowTheme.ButtonHeight;
        // The name chooses only the button's object name here: "Cloud" gives UseCloudButton, any
        // other name UseLocalButton. The text comes from buttonKey.
        var button = WindowTheme.CreateBoundButton(name == "Cloud" ? "UseCloudButton" : "UseLocalButton", slot, buttonKey, kind, slot.SizeDelta);
        return (widget, button);
    }

    /// <summary>
    /// Returns the amount text alone, since the icon is fixed by the currency type and needs no
    /// later update. Icon, gap and amount take 60 + 12 + 220 = 292 of 340 units.
    /// </summary>
    private static Text CurrencyLine(string name, RectTransform card, CurrencyType type)
    {
        var line = WindowTheme.CreateRow(name, card, 72f, 12f);
        line.SizeDelta = new Vector2(SaveCardSize.X - 40f, 72f);
        WindowTheme.CreateIcon("Icon", line, WindowTheme.CurrencyIcon(type), 60f);
        var amount = WindowTheme.CreateText("Amount", line, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        amount.Rect.SizeDelta = new Vector2(220f, 72f);
        return amount;
    }
}
