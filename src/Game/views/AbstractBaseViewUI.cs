using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Views;

/// <summary>A view on the interface: it knows its rectangle, and keeps its place flat when re-parented.</summary>
public abstract class AbstractBaseViewUI : AbstractBaseView
{
    private RectTransform? _rect;

    public RectTransform RectTransform => _rect ??= Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    public override void SetParent(Transform? parent)
    {
        base.SetParent(parent);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        Transform.LocalScale = Vector3.One;
    }

    protected virtual void Reset() => _rect = Owner.GetComponent<RectTransform>();

    protected override void OnCloned()
    {
        base.OnCloned();
        _rect = null;
    }
}
