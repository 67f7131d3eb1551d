/*
 * Builds the template of an item view: a panel background that doubles as the click button, with
 * the icon, the amount and the new-item badge on top. The parts go into the private fields that
 * SetInventoryItem and its helpers fill later, so the texts and sprites given here are only
 * starting values.
 */
using System.Numerics;
using Game.Quests.Tutorial;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Inventory;

public partial class InventoryDraggableItem
{
    /// <summary>
    /// Side of a holder. The item's root is 16 less, 152, which leaves a margin of 8 on each side
    /// when centred.
    /// </summary>
    public const float ItemSize = 168f;

    internal static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create("InventoryDraggableItem").AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(ItemSize - 16f, ItemSize - 16f);
        var background = WindowTheme.CreateSliced("Background", root, WindowTheme.PanelSprite, catchesPointer: true);
        background.Rect.Stretch();
        var click = background.Owner.AddComponent<Button>();
        var icon = WindowTheme.CreateIcon("Icon", root, "coins", ItemSize * 0.6f);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), icon.Rect.SizeDelta);
        // Icon, amount and badge let the pointer through, so a press on them reaches the
        // background and its button.
        icon.RaycastTarget = false;

        // A separate parent for the text, so SetAmountVisible can hide the amount as a whole.
        var amount = UiFactory.Create("Amount", root);
        amount.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(ItemSize - 24f, 44f));
        var amountText = WindowTheme.CreateText("Value", amount, "0", TextRole.Number, alignment: Alignment.MiddleCenter);
        amountText.Rect.Stretch();
        amountText.RaycastTarget = false;

        var badge = WindowTheme.CreateIcon("New", root, "notification", 40f);
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-10f, -10f), new Vector2(40f, 40f));
        badge.RaycastTarget = false;
        // Stays hidden until UpdateNotification reports a new item.
        badge.Owner.SetActive(false);

        var item = root.Owner.AddComponent<InventoryDraggableItem>();
        item._icon = icon;
        item._backgroundImage = background;
        item._amountParent = amount.Owner;
        item._amountText = amountText;
        item._notification = badge.Owner;
        item._clickButton = click;
        var tutorial = root.Owner.AddComponent<TutorialElement>();
        tutorial._registerSelfOnEnable = false;
        item._tutorialElement = tutorial;
        return root.Owner;
    }
}
