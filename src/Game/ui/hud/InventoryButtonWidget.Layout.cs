using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class InventoryButtonWidget
{
    public const float InventoryButtonTop = IngameHud.StatisticsButtonTop + IngameHud.FeatureButtonSize + IngameHud.FeatureSpacing;

    /// <summary>The inventory button below the statistics button: it opens the inventory window.</summary>
    internal static RectTransform Create(RectTransform area)
    {
        var holder = UiFactory.Create("Inventory", area);
        holder.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -InventoryButtonTop),
            new Vector2(IngameHud.FeatureButtonSize, IngameHud.FeatureButtonSize));
        var button = WindowTheme.CreateIconButton("InventoryButton", holder, "chest", ButtonKind.Secondary, IngameHud.FeatureButtonSize);
        button.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, button.Rect.SizeDelta);
        button.Clicked += () => Popups.Popups.Presenter.ShowPopup(PopupType.InventoryWindow);
        button.Owner.SetActive(false);
        holder.Owner.AddComponent<InventoryButtonWidget>()._button = button.Owner;
        return holder;
    }
}
