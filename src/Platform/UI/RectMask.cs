namespace Platform.UI;

/// <summary>Clips everything below to this element's rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component
{
    /// <summary>Pixels added around the clip.</summary>
    public float Padding { get; set; }

    protected override void OnEnable() => UiSystem.RectOf(Owner).Mask = this;

    protected override void OnDisable()
    {
        var rt = Owner.GetComponent<RectTransform>();
        if (rt != null && rt.Mask == this) rt.Mask = null;
    }
}
