using Game.Core.Services;
using Game.Economy.Rewards;
using Platform;

namespace Game.Ui.Hud;

/// <summary>Shows the inventory button while items are pending, or always in a --debug run.</summary>
public sealed partial class InventoryButtonWidget : Component
{
    private SceneObject? _button;
    private InventoryService? _inventory;

    protected override void Update()
    {
        if (_button == null)
            return;
        _inventory ??= Get.Optional<InventoryService>();
        var show = GameHost.Current?.Options.Debug == true || _inventory?.InventoryItems.Count > 0;
        if (_button.ActiveSelf != show)
            _button.SetActive(show);
    }
}
