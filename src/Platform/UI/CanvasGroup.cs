namespace Platform.UI;

/// <summary>Fades a whole branch and can make it ignore the pointer or its buttons.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of everything below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every selectable below not interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True stops groups above from affecting this branch.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected override void OnEnable() => UiSystem.RectOf(Owner).Group = this;

    protected override void OnDisable()
    {
        var rt = Owner.GetComponent<RectTransform>();
        if (rt != null && rt.Group == this) rt.Group = null;
    }
}
