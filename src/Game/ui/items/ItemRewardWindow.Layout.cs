/*
 * Builds the object tree of the plain reward window: a result group with a glow and the item card
 * under the header, and a completed group with the continue button at the bottom. Both groups
 * start inactive and are stored in the window's fields, so that OnShowLate can reveal them.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

public sealed partial class ItemRewardWindow
{
    internal static SceneObject BuildTemplate()
    {
        var (frame, window) = ItemsTheme.CreateFrame<ItemRewardWindow>(new Vector2(WindowTheme.FeatureWidth, 1000f), "Items.NewItem", closeButton: false);
        var panel = frame.Panel;
        var inner = ItemsTheme.Inner;
        var top = ItemsTheme.ContentTop(24f);

        var result = UiFactory.Create("Result", panel);
        result.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(inner, 640f));
        result.Owner.SetActive(false);
        window._resultGroup = result.Owner;
        var glow = WindowTheme.CreateIcon("Glow", result, "glow", 460f, new Color(0xFF, 0xE7, 0x9A, 0x90));
        // Centred on the item's tile, which starts 40 down and is 340 high: 40 + 170 = 210.
        glow.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -210f), new Vector2(460f, 460f));
        // Keeps the glow from catching taps.
        glow.RaycastTarget = false;
        // The name starts 30 under the tile, which ends at 380, and the badge ends at 410 + 84 +
        // 72 = 566, within the group's height of 640.
        var card = ItemResultCard.Build(result, nameTop: -410f);
        (window._resultItem, window._newMark, window._combinableMark) = (card.Tile, card.NewMark, card.CombinableMark);
        (window._itemNameText, window._rarityBadge) = (card.Name, card.Badge);

        var completed = UiFactory.Create("Completed", panel);
        completed.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding), new Vector2(inner, WindowTheme.ButtonHeight));
        window._continueButton = WindowTheme.CreateKitButton("ContinueButton", completed, WindowTheme.Localized("Items.Continue", ESheet.Items), ButtonKind.Primary);
        window._continueButton.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, WindowTheme.ButtonHeight));
        completed.Owner.SetActive(false);
        window._completedGroup = completed.Owner;
        return frame.Root;
    }
}
