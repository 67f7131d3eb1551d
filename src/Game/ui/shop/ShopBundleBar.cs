using Game.Core.Save;
using Game.Economy.Tables;
using Game.Shop;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>
/// A section of the managers tab that shows the bundles of its kinds, one view each; it grows with
/// each view, shrinks when one goes, and hides while it holds none.
/// </summary>
public sealed class ShopBundleBar : Component
{
    internal List<BundleType> BundleTypes = new();
    internal RectTransform? _holder;
    internal float _baseHeight;
    private readonly List<BundleViewContainer> _containers = new();
    private readonly Dictionary<BundleViewContainer, Action> _onGone = new();
    private LayoutElement? _layout;

    public IReadOnlyList<BundleViewContainer> Containers => _containers;

    public IReadOnlyList<BundleType> Types => BundleTypes;

    private LayoutElement Layout => _layout ??= Owner.GetComponent<LayoutElement>() ?? Owner.AddComponent<LayoutElement>();

    protected override void OnCloned()
    {
        _containers.Clear();
        _onGone.Clear();
        _layout = null;
    }

    public void AddBundle(IapEconomyData record, ActiveIapModel model)
    {
        var path = BundleViewService.CreateBundleContainer(record.StoreId, 1, true);
        if (path == null || _holder == null)
            return;
        var view = ViewTemplates.Create(path, _holder.Transform)?.GetComponent<BundleViewContainer>();
        if (view == null)
            return;
        view.Owner.SetActive(true);
        var rect = UiSystem.RectOf(view.Owner);
        view.Transform.LocalScale = System.Numerics.Vector3.One;
        view.OnSpawnFromPool();
        view.SetData([new KeyValuePair<IapEconomyData, ActiveIapModel>(record, model)]);
        var height = rect.SizeDelta.Y;
        Layout.PreferredHeight = Math.Max(Layout.PreferredHeight, _baseHeight) + height;
        Action gone = () =>
        {
            Layout.PreferredHeight = Math.Max(_baseHeight, Layout.PreferredHeight - height);
            _containers.Remove(view);
            _onGone.Remove(view);
            UpdateView();
        };
        _onGone[view] = gone;
        view.OnDestroyed += gone;
        _containers.Add(view);
    }

    public void ClearContent()
    {
        foreach (var view in _containers.ToList())
            view.Release();
        _containers.Clear();
        _onGone.Clear();
        Layout.PreferredHeight = _baseHeight;
    }

    public void UpdateView() => Owner.SetActive(_containers.Count > 0);
}
