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
        Action gone = () =>
        {
            _containers.Remove(view);
            _onGone.Remove(view);
            Arrange();
            UpdateView();
        };
        _onGone[view] = gone;
        view.OnDestroyed += gone;
        _containers.Add(view);
        Arrange();
    }

    // The views one under another, centred; the bar is as tall as they are together.
    private void Arrange()
    {
        var top = 0f;
        foreach (var view in _containers)
        {
            var rect = UiSystem.RectOf(view.Owner);
            var size = rect.SizeDelta;
            rect.Place(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(-ShownSlotsCentre(view), -top), size);
            top += size.Y;
        }
        Layout.PreferredHeight = _baseHeight + top;
    }

    // A view made for two bundles that shows one would stand off centre: its shown slots are centred instead.
    private static float ShownSlotsCentre(BundleViewContainer view)
    {
        var shown = view.BundleParams.Where(p => p.Root is { ActiveSelf: true }).Select(p => UiSystem.RectOf(p.Root!).AnchoredPosition.X).ToList();
        return shown.Count == 0 ? 0f : shown.Average();
    }

    public void ClearContent()
    {
        foreach (var view in _containers.ToList())
            view.Release();
        _containers.Clear();
        _onGone.Clear();
        Arrange();
    }

    public void UpdateView() => Owner.SetActive(_containers.Count > 0);
}
