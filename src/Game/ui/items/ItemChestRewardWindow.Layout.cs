/*
 * Builds the object tree of the chest reward window and stores the parts that change at run time
 * in the window's fields. The fly-in, result and completed groups are created inactive, since
 * OnShowLate and its timer switch them on in turn. The parts under the header are offset from one
 * shared top value, so they move together when it changes.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

public sealed partial class ItemChestRewardWindow
{
    internal static SceneObject BuildTemplate()
    {
        // The frame gets no close button, so leaving goes through the continue button or the back
        // key, both held until the completed group is active.
        var (frame, window) = ItemsTheme.CreateFrame<ItemChestRewardWindow>(new Vector2(WindowTheme.FeatureWidth, 1300f), "Items.NewItem", closeButton: false);
        var panel = frame.Panel;
        var inner = ItemsTheme.Inner;
        var top = ItemsTheme.ContentTop(24f);

        var chest = WindowTheme.CreateIcon("Chest", panel, "chest", 220f);
        chest.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-260f, top), new Vector2(220f, 220f));
        window._chestImage = chest;
        var opened = WindowTheme.CreateIcon("OpenedChest", panel, "gift", 220f);
        opened.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(260f, top), new Vector2(220f, 220f));
        window._openedChestImage = opened;

        var shadow = WindowTheme.CreateIcon("FlyInShadow", panel, "glow", 520f, new Color(0xFF, 0xE7, 0x9A, 0xC0));
        // The centre lies 460 below top, which is also the centre of the result tile: the result
        // group starts at 250, its tile 40 further down, and half the tile's height of 340 is 170.
        // Moving one of them without the others makes the item land off its place.
        shadow.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, top - 460f), new Vector2(520f, 520f));
        // Keeps the glow from catching taps meant for other elements.
        shadow.RaycastTarget = false;
        shadow.Owner.SetActive(false);
        window._flyInShadow = shadow.Owner;
        var flyIn = UiFactory.Create("FlyIn", panel);
        flyIn.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, top - 460f), new Vector2(400f, 400f));
        var sparkles = WindowTheme.CreateIcon("Sparkles", flyIn, "sparkles", 360f);
        sparkles.RaycastTarget = false;
        flyIn.Owner.AddComponent<Theme.Pulse>();
        flyIn.Owner.SetActive(false);
        window._flyInGroup = flyIn.Owner;

        var result = UiFactory.Create("Result", panel);
        result.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top - 250f), new Vector2(inner, 600f));
        result.Owner.SetActive(false);
        window._resultGroup = result.Owner;
        // The card's badge ends at 400 + 84 + 72 = 556, inside the group's height of 600.
        var card = ItemResultCard.Build(result, nameTop: -400f);
        (window._resultItem, window._newMark, window._combinableMark) = (card.Tile, card.NewMark, card.CombinableMark);
        (window._itemNameText, window._rarityBadge) = (card.Name, card.Badge);

        var bar = ChestMilestoneProgressBar.Create(panel, inner - 120f);
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(inner - 120f, 110f));
        window._progressBar = bar;

        var completed = ItemsTheme.CreatePlacedRow("Completed", panel, new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding), new Vector2(inner, WindowTheme.ButtonHeight), 40f);
        window._infoButton = WindowTheme.CreateIconButton("InfoButton", completed, "info", ButtonKind.Secondary, WindowTheme.ButtonHeight);
        window._continueButton = WindowTheme.CreateKitButton("ContinueButton", completed, WindowTheme.Localized("Items.Continue", ESheet.Items), ButtonKind.Primary);
        completed.Owner.SetActive(false);
        // The window reads this group's active state as its sign that the item has landed, so it
        // must not be switched on for other reasons.
        window._completedGroup = completed.Owner;
        return frame.Root;
    }
}
