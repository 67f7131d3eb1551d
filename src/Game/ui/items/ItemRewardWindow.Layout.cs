using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

public sealed partial class ItemRewardWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ItemRewardWindow), new Vector2(WindowTheme.FeatureWidth, 1000f), title: "", closeButton: false);
        WindowTheme.Bind(frame.Title!, "Items.NewItem", ESheet.Items);
        var window = frame.Bind(frame.Root.AddComponent<ItemRewardWindow>());
        var panel = frame.Panel;
        var inner = WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding;
        var top = -(WindowTheme.RibbonHeight * 0.6f + 24f);

        var result = UiFactory.Create("Result", panel);
        result.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(inner, 640f));
        result.Owner.SetActive(false);
        window._resultGroup = result.Owner;
        var glow = WindowTheme.CreateIcon("Glow", result, "glow", 460f, new Color(0xFF, 0xE7, 0x9A, 0x90));
        glow.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -210f), new Vector2(460f, 460f));
        glow.RaycastTarget = false;
        var tile = BuildingItemWidget.Build(showMaxLevel: false, hideEquipped: true, result, new Vector2(280f, 340f));
        tile.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(280f, 340f));
        window._resultItem = tile;
        var mark = WindowTheme.CreateSliced("NewMark", result, "button_red");
        mark.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-150f, -40f), new Vector2(150f, 60f));
        WindowTheme.Bind(WindowTheme.CreateText("Text", mark.Rect, "", TextRole.Caption, onColour: true), "Items.NewMark", ESheet.Items).Rect.Stretch();
        mark.Owner.SetActive(false);
        window._newMark = mark.Owner;
        var combinable = WindowTheme.CreateSliced("CombinableMark", result, "button_green");
        combinable.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(160f, -40f), new Vector2(220f, 60f));
        WindowTheme.Bind(WindowTheme.CreateText("Text", combinable.Rect, "", TextRole.Caption, onColour: true), "Items.CombinableMark", ESheet.Items).Rect.Stretch();
        combinable.Owner.SetActive(false);
        window._combinableMark = combinable.Owner;
        var name = WindowTheme.CreateText("Name", result, "", TextRole.Title);
        name.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(inner, 72f));
        window._itemNameText = name;
        var badge = RarityNameBadge.Create(result, new Vector2(320f, 72f));
        badge.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -494f), new Vector2(320f, 72f));
        window._rarityBadge = badge;

        var completed = UiFactory.Create("Completed", panel);
        completed.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding), new Vector2(inner, WindowTheme.ButtonHeight));
        window._continueButton = WindowTheme.CreateKitButton("ContinueButton", completed, WindowTheme.Localized("Items.Continue", ESheet.Items), ButtonKind.Primary);
        window._continueButton.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, WindowTheme.ButtonHeight));
        completed.Owner.SetActive(false);
        window._completedGroup = completed.Owner;
        return frame.Root;
    }
}
