using System.Numerics;
using Game.Backend.Localization;
using Game.Quests.Tutorial;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Inventory;

public partial class DragHolder
{
    internal static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create("InventoryListHolder").AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(InventoryDraggableItem.ItemSize, InventoryDraggableItem.ItemSize);
        var back = WindowTheme.CreateSliced("Back", root, WindowTheme.InsetSprite, catchesPointer: true);
        back.Rect.Stretch();
        var holder = root.Owner.AddComponent<DragHolder>();
        holder.Holder = root;
        return root.Owner;
    }
}
