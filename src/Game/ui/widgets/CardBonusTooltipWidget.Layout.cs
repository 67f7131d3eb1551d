using System.Numerics;
using Game.Ui.Cards;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Widgets;

public sealed partial class CardBonusTooltipWidget
{
    // The panel sprite draws inside its rectangle (its shadow takes the edge): the content keeps clear of it.
    private const float Pad = 44f;
    private const float LineSpacing = 4f;

    /// <summary>
    /// The bubble over a card's face (<paramref name="width"/> wide, hanging below its info mark):
    /// the bonus lines and the button to every bonus. Hidden until shown.
    /// </summary>
    internal static CardBonusTooltipWidget Build(RectTransform card, float width)
    {
        var bubble = WindowTheme.CreateSliced("CardBonusTooltip", card, WindowTheme.PanelSprite, catchesPointer: true);
        bubble.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(width, 2 * Pad + WindowTheme.ButtonHeight));
        var widget = bubble.Owner.AddComponent<CardBonusTooltipWidget>();
        widget._alphaGroup = bubble.Owner.AddComponent<CanvasGroup>();

        var lines = UiFactory.Create("BonusInfo", bubble.Rect);
        lines.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Pad), new Vector2(BonusWidget.TooltipLineWidth, 0f));
        var column = lines.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = LineSpacing;
        column.ChildAlignment = Alignment.UpperCenter;
        widget._bonusInfoRectHolder = lines;

        var all = WindowTheme.CreateButton("AllBonusesButton", bubble.Rect, "", ButtonKind.Secondary, new Vector2(width - 2 * Pad, WindowTheme.ButtonHeight));
        CardTheme.Bind(all.Label!, InviteVisitorCard.AllBonusesKey);
        all.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Pad), all.Rect.SizeDelta);
        widget._allBonusesButton = all;
        bubble.Owner.SetActive(false);
        return widget;
    }

    // The bubble grows with its lines, down over the card.
    private void FitLines(int count)
    {
        var linesHeight = count * BonusWidget.ShortLineHeight + Math.Max(0, count - 1) * LineSpacing;
        if (_bonusInfoRectHolder != null)
            _bonusInfoRectHolder.SizeDelta = new Vector2(_bonusInfoRectHolder.SizeDelta.X, linesHeight);
        var rect = RectTransform;
        var gap = count > 0 ? Pad : 0f;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, 2 * Pad + gap + linesHeight + WindowTheme.ButtonHeight);
    }
}
