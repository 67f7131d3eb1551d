/*
 * Builds the visitor card used in meeting slots and in the selection list, on top of the avatar
 * that BuildAvatar supplies. Three extra parts are added: a bonus row and a busy row that share
 * one place below the card, and a requirement panel across the card. The busy row and the
 * requirement start hidden; SetOrigin and SetInviteState later decide which parts show. The
 * tutorial element is also pointed at this card's own button.
 */
using System.Numerics;
using Game.Ui.Cards;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.StoryViews;

public sealed partial class GildmereVisitorCardView
{
    public const string BusyKey = "GildmereSelectVisitorWindow.Busy";

    /// <summary>The collection's card with the meeting bonus under it, a busy mark, and the requirement of an empty slot.</summary>
    internal static SceneObject BuildCardTemplate() => Build(null).Owner;

    /// <summary>
    /// A null parent leaves the card detached, which is how BuildCardTemplate gets its template
    /// from the same code as the listed cards.
    /// </summary>
    internal static GildmereVisitorCardView Build(RectTransform? parent)
    {
        var view = BuildAvatar<GildmereVisitorCardView>("GildmereVisitorCard");
        // The story's lesson picks a listed card by this element, not the collection's.
        if (view.CardElement is { } element && view.Button is { } button)
        {
            element._elementType = Quests.Tutorial.TutorialElementType.AskClickGildmereVisitor;
            element._button = button;
            // Activating the tutorial element clicks the card's button, so it takes the same path
            // as a tap, busy check included.
            element._onActivation = button.Click;
        }
        var rect = view.Owner.GetComponent<RectTransform>()!;
        if (parent != null) view.Owner.Transform.SetParent(parent.Owner.Transform, false);
        // The extra 70 makes room for the row under the card, which needs a gap of 4 plus a height
        // of 60. The selection grid's cells add the same 70, so change both together.
        view.Owner.AddComponent<LayoutElement>().PreferredHeight = CardTheme.CardHeight + 70f;

        var bonus = UiFactory.Create("BonusHolder", rect);
        bonus.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(CardTheme.CardWidth, 60f));
        var bonusIcon = WindowTheme.CreateIcon("Icon", bonus, "arrow_up", 44f, WindowTheme.StatBetter);
        bonusIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(44f, 44f));
        var bonusText = WindowTheme.CreateText("Bonus", bonus, "0%", TextRole.Number, alignment: Alignment.MiddleLeft);
        // The icon ends at 30 + 44 = 74, so the text starts 10 after it.
        bonusText.Rect.Stretch(84f, 10f, 0f, 0f);
        view._bonusHolder = bonus.Owner;
        view._bonusText = bonusText;

        var busy = UiFactory.Create("BusyHolder", rect);
        // Same rectangle as the bonus row, so the two must not be visible together; SetOrigin
        // switches them as a pair.
        busy.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(CardTheme.CardWidth, 60f));
        var busyText = WindowTheme.CreateText("Busy", busy, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        WindowTheme.Bind(busyText, BusyKey, Backend.Localization.ESheet.Gildmere);
        busyText.Rect.Stretch(10f, 70f, 0f, 0f);
        var busyLevel = WindowTheme.CreateText("BusyLevel", busy, "", TextRole.Number, alignment: Alignment.MiddleRight);
        // The level gets the last 70 of the width, less a margin of 10. The busy caption stops 70
        // from the right edge, so the two meet without overlapping.
        busyLevel.Rect.Stretch(CardTheme.CardWidth - 70f, 10f, 0f, 0f);
        busy.Owner.SetActive(false);
        view._busyHolder = busy.Owner;
        view._busyLevelText = busyLevel;

        // What an empty slot asks for: the least level and the category.
        var requirement = UiFactory.Create("Requirement", rect);
        requirement.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(CardTheme.CardWidth - 20f, 60f));
        var level = WindowTheme.CreateText("Level", requirement, "1", TextRole.Number, alignment: Alignment.MiddleLeft);
        // Keep the level text a direct child of the requirement panel: SetInviteState finds the
        // panel as this text's parent.
        level.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(50f, 56f));
        view._requirementLevelText = level;
        var category = UiFactory.Create("Category", requirement);
        category.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(56f, 56f));
        var categoryImage = WindowTheme.CreateIcon("Image", category, "person", 52f);
        categoryImage.Rect.Stretch();
        view._categoryHolder = category.Owner;
        view._categoryImage = categoryImage;
        var categoryText = WindowTheme.CreateText("CategoryText", requirement, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        // The panel fills from the left: level 6 to 56, category picture 56 to 112, and its name
        // from 118.
        categoryText.Rect.Stretch(118f, 0f, 0f, 0f);
        view._categoryText = categoryText;
        requirement.Owner.SetActive(false);
        return view;
    }
}
