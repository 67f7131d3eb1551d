using Game.Shop;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>One button of the shop's menu row: its click asks for its tab, and it looks chosen while its tab shows.</summary>
public class ShopMenuButton : Component
{
    internal ShopBarType _type;
    internal Button? _clickButton;
    internal SceneObject? _selectedState;
    internal SceneObject? _deselectedState;
    private bool _isSelected;
    private Action? _onClick;

    public event Action<ShopMenuButton>? ButtonSelected;
    public event Action<ShopMenuButton>? ButtonClicked;

    public ShopBarType Type => _type;

    public bool IsSelected => _isSelected;

    public Button? ClickButton => _clickButton;

    protected override void OnEnable()
    {
        if (_clickButton != null)
            _clickButton.Clicked += _onClick ??= ApplyScroll;
    }

    protected override void OnDisable()
    {
        if (_clickButton != null && _onClick != null)
            _clickButton.Clicked -= _onClick;
    }

    protected override void OnCloned()
    {
        _onClick = null;
        ButtonSelected = null;
        ButtonClicked = null;
    }

    /// <summary>The button's click.</summary>
    public virtual void ApplyScroll() => ButtonClicked?.Invoke(this);

    /// <summary>For a tutorial pointer bound to this button.</summary>
    public void OnTutorClickButton() => ButtonClicked?.Invoke(this);

    public void CheckIndex(ShopBarType type) => SetSelectionState(type == _type);

    /// <summary>The look changes only when the state does; a chosen button reports itself chosen every time.</summary>
    public void SetSelectionState(bool value)
    {
        if (value != _isSelected)
        {
            _isSelected = value;
            _selectedState?.SetActive(value);
            _deselectedState?.SetActive(!value);
        }
        if (value)
            ButtonSelected?.Invoke(this);
    }
}
