/*
 * Binds bundle records to the slots of a pooled view and keeps their prices current.
 * OnSpawnFromPool starts listening to the store's item list, SetData fills the slots and then
 * calls the UpdateView hook for subclasses, and OnReturnToPool detaches everything before raising
 * OnDestroyed.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Views;
using Platform;

namespace Game.Ui.ShopViews;

/// <summary>A view of one bundle or a group of bundles, a slot each; pooled, and says when it goes.</summary>
public partial class BundleViewContainer : Component, IScenePoolObject
{
    public List<BundleViewParams> BundleParams { get; } = new();
    internal bool _mapById;

    private Action<List<Game.Shop.IAPItemInfo>>? _onPrices;

    /// <summary>Raised once when the view is given back to its pool.</summary>
    public event Action? OnDestroyed;

    public SceneObject SceneObject => Owner;

    public void SetData(List<KeyValuePair<IapEconomyData, ActiveIapModel>> data)
    {
        // Spare slots are allowed, spare records are not: the whole set is refused before any slot
        // is touched.
        if (BundleParams.Count < data.Count)
        {
            Log.Error(Core.Utils.StringUtils.AddColorTag("Incorrect amount of data!", Color.Red));
            return;
        }
        if (_mapById)
        {
            var config = Get.Optional<Core.Boot.GameConfigService>();
            foreach (var slot in BundleParams)
            {
                // Without a config service, or when it returns null, the slot keeps the id it had.
                slot.IapId = config?.ValidateStoreId(slot.IapId ?? "") ?? slot.IapId;
                // When nothing matches, Find returns a default pair with a null key; Init then
                // stores the empty data and returns early.
                var pair = data.Find(p => p.Key.StoreId == slot.IapId);
                slot.Init(pair.Key, pair.Value);
            }
        }
        else
        {
            for (var i = 0; i < data.Count; i++)
                BundleParams[i].Init(data[i].Key, data[i].Value);
        }
        UpdateView();
    }

    public virtual void UpdateView() { }

    public void OnSpawnFromPool()
    {
        // Kept in a field so that OnReturnToPool removes the very delegate that was added.
        _onPrices ??= _ =>
        {
            foreach (var slot in BundleParams)
                slot.UpdatePrice();
        };
        Get.ViewVars.IapItems.AddListener(_onPrices, false);
    }

    public virtual void OnReturnToPool()
    {
        foreach (var slot in BundleParams)
            slot.RemoveListener();
        if (_onPrices != null)
            Get.ViewVars.IapItems.RemoveListener(_onPrices);
        // Cleared before the call, so a second return raises nothing and a handler added during
        // the call survives for the next use.
        var gone = OnDestroyed;
        OnDestroyed = null;
        gone?.Invoke();
    }

    /// <summary>Leaves: tells the listeners and goes back to the pool.</summary>
    public void Release()
    {
        OnReturnToPool();
        ObjectPoolExtensions.Release(this);
    }
}
