/*
 * Builds the inventory button in a holder on the left edge: the holder carries the widget and is
 * hidden with the secondary panels, while the button inside has its own active state.
 */
using System.Numerics;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class IngameHud
{
    /// <summary>
    /// One button and one gap below the statistics button's top: 120 + 24 = 144 further down.
    /// </summary>
    public const float InventoryButtonTop = StatisticsButtonTop + FeatureButtonSize + FeatureSpacing;

    // The inventory button below the statistics button: it opens the inventory window.
    static partial void BuildInventoryButton(IngameHud hud, RectTransform area);

    static partial void BuildInventoryButton(IngameHud hud, RectTransform area)
    {
        var holder = UiFactory.Create("Inventory", area);
        holder.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -InventoryButtonTop), new Vector2(FeatureButtonSize, FeatureButtonSize));
        var button = WindowTheme.CreateIconButton("InventoryButton", holder, "chest", ButtonKind.Secondary, FeatureButtonSize);
        button.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, button.Rect.SizeDelta);
        button.Clicked += () => Popups.Popups.Presenter.ShowPopup(PopupType.InventoryWindow);
        button.Owner.SetActive(false);
        // The widget sits on the holder because the button starts inactive, and a component on an
        // inactive object would not be enabled.
        holder.Owner.AddComponent<InventoryButtonWidget>()._button = button.Owner;
        // Registering the holder, not the button, means showing the panels again cannot reveal a
        // button that is still switched off.
        hud._secondaryPanels.Add(holder.Owner);
    }
}
