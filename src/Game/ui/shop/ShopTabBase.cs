using System.Numerics;
using Game.Shop;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.ShopViews;

/// <summary>
/// One tab of the shop window: shown while its type is the window's tab, filled while the window
/// is open (between <see cref="OnPopupShow"/> and <see cref="OnPopupHide"/>).
/// </summary>
public abstract class ShopTabBase : Component
{
    internal ShopBarType _type;
    internal ScrollView? _scrollRect;
    internal RectTransform? _scrollMaskRect;
    internal RectTransform? _viewportFocusCenter;
    internal RectTransform? _itemsRoot;
    private Action<Vector2>? _onScroll;

    public ShopBarType Type => _type;

    public ScrollView? Scroll => _scrollRect;

    protected override void OnEnable()
    {
        if (_scrollRect != null)
            _scrollRect.ValueChanged += _onScroll ??= OnScrollValueChanged;
    }

    protected override void OnDisable()
    {
        if (_scrollRect != null && _onScroll != null)
            _scrollRect.ValueChanged -= _onScroll;
    }

    protected override void OnCloned() => _onScroll = null;

    public virtual void OnScrollValueChanged(Vector2 position)
    {
    }

    public virtual void OnPopupShow()
    {
    }

    public virtual void OnPopupHide()
    {
    }

    /// <summary>
    /// A tab of <typeparamref name="T"/> filling <paramref name="content"/> (the shop window's
    /// area below its menu row), with a vertical scroll list as its items root.
    /// </summary>
    public static T CreateScrollTab<T>(RectTransform content, ShopBarType type, float spacing = 24f) where T : ShopTabBase, new()
    {
        var root = UiFactory.Create("Tab_" + type, content);
        root.Stretch();
        var tab = root.Owner.AddComponent<T>();
        tab._type = type;
        var scroll = UiFactory.CreateScrollView("Scroll", root, vertical: true, spacing: spacing);
        scroll.Rect.Stretch();
        scroll.Movement = ScrollMovement.Clamped;
        tab._scrollRect = scroll;
        tab._scrollMaskRect = scroll.Rect;
        tab._viewportFocusCenter = scroll.Rect;
        tab._itemsRoot = scroll.Content;
        root.Owner.SetActive(false);
        return tab;
    }
}
