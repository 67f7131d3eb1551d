/*
 * Builds the item-sized square holder in code, its root doubling as the parent of whatever snaps
 * in.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Inventory;

public partial class DragHolder
{
    internal static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create("InventoryListHolder").AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(InventoryDraggableItem.ItemSize, InventoryDraggableItem.ItemSize);
        // Must catch the pointer: a drop finds its holder by walking up from the elements hit.
        var back = WindowTheme.CreateSliced("Back", root, WindowTheme.InsetSprite, catchesPointer: true);
        back.Rect.Stretch();
        var holder = root.Owner.AddComponent<DragHolder>();
        holder.Holder = root;
        return root.Owner;
    }
}
