using Game.Core.Save;
using Game.Core.Services;
using Game.Views;
using Game.Views.World;

namespace Game.Ui.Inventory;

/// <summary>Makes the view of a pending item from the gameplay templates' inventory-item template.</summary>
public class InventoryDraggableItemFactory
{
    public InventoryDraggableItem? CreateInventoryDraggableItem(InventoryItem item)
    {
        var template = WorldEffects.Template<InventoryDraggableItem>(Get.Settings.Templates.Gameplay.InventoryDraggableItem);
        if (template == null)
            return null;
        var view = template.Spawn();
        view.SetInventoryItem(item);
        return view;
    }
}
