/*
 * Shows how many purchases remain for one store id, read from the shared CountLimitedIaps map.
 * While enabled it listens for changed keys; on enabling or on a new id, Replay passes the current
 * entries through the same OnChanged handler, which ignores other ids.
 */
using Game.Backend.Localization;
using Game.Core.Services;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>How many more of a capped item the player may buy, and the sold-out look at the cap.</summary>
public sealed class CountLimitedIapWidget : Component
{
    internal string? _storeId;
    internal SceneObject? _countHolder;
    internal Text? _countText;
    internal SceneObject? _limitReachedContainer;
    internal SceneObject? _limitNotReachedContainer;
    private Action<string, int>? _onChanged;

    public string CountText => _countText?.Value ?? "";

    /// <summary>Follows another item (a slot shows one bundle after another).</summary>
    public void SetStoreId(string? storeId)
    {
        _storeId = storeId;
        // A disabled widget only stores the id, because OnEnable replays the map anyway.
        if (IsActiveAndEnabled)
            Replay();
    }

    protected override void OnEnable()
    {
        _onChanged ??= OnChanged;
        Get.ViewVars.CountLimitedIaps.KeyModified += _onChanged;
        Replay();
    }

    private void Replay()
    {
        var left = Get.ViewVars.CountLimitedIaps;
        // An id without an entry has no cap to show, so the counter is hidden.
        _countHolder?.SetActive(_storeId != null && left.ContainsKey(_storeId));
        foreach (var (id, count) in left)
            OnChanged(id, count);
    }

    private void OnChanged(string storeId, int left)
    {
        if (storeId != _storeId)
            return;
        // Zero or less counts as sold out. The two conditions are opposites, so exactly one
        // container is active after an update.
        _limitReachedContainer?.SetActive(left <= 0);
        _limitNotReachedContainer?.SetActive(left > 0);
        if (_countText != null)
            _countText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang.Text("iap_count_left", ESheet.Shop), left);
    }

    protected override void OnDisable()
    {
        if (_onChanged != null)
            Get.ViewVars.CountLimitedIaps.KeyModified -= _onChanged;
    }
}
