using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

public sealed partial class ItemChestRewardWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ItemChestRewardWindow), new Vector2(WindowTheme.FeatureWidth, 1300f), title: "", closeButton: false);
        WindowTheme.Bind(frame.Title!, "Items.NewItem", ESheet.Items);
        var window = frame.Bind(frame.Root.AddComponent<ItemChestRewardWindow>());
        var panel = frame.Panel;
        var inner = WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding;
        var top = -(WindowTheme.RibbonHeight * 0.6f + 24f);

        var chest = WindowTheme.CreateIcon("Chest", panel, "chest", 220f);
        chest.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-260f, top), new Vector2(220f, 220f));
        window._chestImage = chest;
        var opened = WindowTheme.CreateIcon("OpenedChest", panel, "gift", 220f);
        opened.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(260f, top), new Vector2(220f, 220f));
        window._openedChestImage = opened;

        var shadow = WindowTheme.CreateIcon("FlyInShadow", panel, "glow", 520f, new Color(0xFF, 0xE7, 0x9A, 0xC0));
        shadow.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, top - 460f), new Vector2(520f, 520f));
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
        name.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(inner, 72f));
        window._itemNameText = name;
        var badge = RarityNameBadge.Create(result, new Vector2(320f, 72f));
        badge.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -484f), new Vector2(320f, 72f));
        window._rarityBadge = badge;

        var bar = ChestMilestoneProgressBar.Create(panel, inner - 120f);
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(inner - 120f, 110f));
        window._progressBar = bar;

        var completed = UiFactory.Create("Completed", panel);
        completed.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding), new Vector2(inner, WindowTheme.ButtonHeight));
        var row = completed.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40f;
        row.ChildAlignment = Alignment.MiddleCenter;
        window._infoButton = WindowTheme.CreateIconButton("InfoButton", completed, "info", ButtonKind.Secondary, WindowTheme.ButtonHeight);
        window._continueButton = WindowTheme.CreateKitButton("ContinueButton", completed, WindowTheme.Localized("Items.Continue", ESheet.Items), ButtonKind.Primary);
        completed.Owner.SetActive(false);
        window._completedGroup = completed.Owner;
        return frame.Root;
    }
}
