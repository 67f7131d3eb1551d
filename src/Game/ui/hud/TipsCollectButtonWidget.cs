using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Ui.Kit;
using Platform;

namespace Game.Ui.Hud;

/// <summary>The hold-to-collect button of the tips: shown while enough tips wait; holding it collects them one after another.</summary>
public sealed partial class TipsCollectButtonWidget : Component
{
    internal HoldButtonWidget? _autoWidget;
    internal SceneObject? _root;
    private Action<bool>? _onActive;

    protected override void Awake() => _autoWidget?.SetAction(() => Get.Service<TipsViewSystem>().Collect());

    protected override void OnEnable()
    {
        _onActive ??= active => _root.SetActiveSafe(active);
        Get.Service<TipsViewSystem>().IsActiveHoldWidget.AddListener(_onActive);
    }

    protected override void OnDisable()
    {
        if (_onActive != null)
            Get.Optional<TipsViewSystem>()?.IsActiveHoldWidget.RemoveListener(_onActive);
    }
}
