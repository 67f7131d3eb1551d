/*
 * Builds the template of the flying reward card in code: a CardItemWidget stretched over a
 * fixed-size root, with the amount below it, both stored in the fields that SetAnimation fills.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

public sealed partial class CardRewardAnimation
{
    public const float Width = 160f;

    /// <summary>The flying card: a small card face with the amount under it.</summary>
    internal static SceneObject BuildTemplate()
    {
        var rect = SceneObject.Create("CardReward").AddComponent<RectTransform>();
        // Keeps the proportions of a full card: 160 * 330 / 250 gives a height of 211.2.
        var height = Width * CardTheme.CardHeight / CardTheme.CardWidth;
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, height));
        var view = rect.Owner.AddComponent<CardRewardAnimation>();
        var card = CardItemWidget.Build(rect, Width, levelUpArrow: false);
        card.RectTransform.Stretch();
        view._card = card;
        var amount = WindowTheme.CreateText("Amount", rect, "", TextRole.Number, onColour: true);
        amount.Wrap = false;
        // Hangs by its top edge 4 units under the card's bottom edge.
        amount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(200f, 50f));
        view._amountText = amount;
        return rect.Owner;
    }
}
