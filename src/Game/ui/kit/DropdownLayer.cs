using System.Numerics;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// Keeps a dropdown's list in front of everything else of its window: the list (its veil and panel)
/// moves to the window's top object once, and while it is open its panel stands just above the button
/// it opens from.
/// </summary>
public sealed class DropdownLayer : Component
{
    private RectTransform? _list;
    internal RectTransform? _panel;
    private RectTransform? _anchor;

    /// <summary>Puts <paramref name="list"/> (with its <paramref name="panel"/>) in front of its window, opening above <paramref name="anchor"/>.</summary>
    internal static DropdownLayer AddTo(RectTransform anchor, RectTransform list, RectTransform panel)
    {
        var layer = anchor.Owner.AddComponent<DropdownLayer>();
        layer._list = list;
        layer._panel = panel;
        layer._anchor = anchor;
        return layer;
    }

    /// <summary>Room between the button's top and the panel.</summary>
    private float _gap = 8f;

    protected override void Start()
    {
        if (_list == null) return;
        var window = Owner.GetComponentInParent<AbstractPopupBase>();
        if (window?.Owner.GetComponent<RectTransform>() is { } top && _list.ParentRect != top)
            _list.SetParent(top, false);
    }

    protected override void LateUpdate()
    {
        if (_list == null || _panel == null || _anchor == null || !_list.Owner.ActiveSelf) return;
        var last = _list.Transform.Parent?.ChildCount - 1 ?? 0;
        if (_list.Transform.SiblingIndex != last) _list.Transform.SiblingIndex = last;
        var box = _anchor.GetScreenRect();
        if (!_list.ScreenToLocal(new Vector2(box.Center.X, box.YMin), out var local)) return;
        var at = local + new Vector2(0f, _gap);
        var delta = at - _panel.PivotInParent;
        if (delta.LengthSquared() > 0.01f) _panel.AnchoredPosition += delta;
    }
}
