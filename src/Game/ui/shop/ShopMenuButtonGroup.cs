/*
 * Keeps the shop's menu buttons and its window in step. A click goes to the window as a tab change
 * and then to the buttons through CheckIndex; a tab change raised by the window reaches the
 * buttons through the same method. The remembered button is set from ButtonSelected, not from the
 * click itself. The window is followed from Awake to OnDestroy, the buttons only from OnEnable to
 * OnDisable.
 */
using Game.Shop;
using Game.Views;
using Platform;

namespace Game.Ui.ShopViews;

/// <summary>The shop's menu row: a click switches the window's tab (with the switch sound unless it was the chosen one).</summary>
public sealed class ShopMenuButtonGroup : Component
{
    internal ShopWindow? _shopWindow;
    internal List<ShopMenuButton> _shopButtons = new();
    private ShopMenuButton? _selectedButton;
    private Action<ShopBarType>? _onBarChanged;
    private Action<ShopMenuButton>? _onClicked;
    private Action<ShopMenuButton>? _onSelected;
    /// <summary>
    /// True while the handlers sit on the buttons, so a second OnEnable can't add them twice.
    /// </summary>
    private bool _attached;

    public IReadOnlyList<ShopMenuButton> Buttons => _shopButtons;

    public ShopMenuButton? SelectedButton => _selectedButton;

    protected override void Awake()
    {
        if (_shopWindow != null)
            _shopWindow.OnActiveShopBarChanged += _onBarChanged ??= CheckIndex;
    }

    protected override void OnDestroy()
    {
        if (_shopWindow != null && _onBarChanged != null)
            _shopWindow.OnActiveShopBarChanged -= _onBarChanged;
    }

    protected override void OnEnable()
    {
        if (_attached)
            return;
        _attached = true;
        _onClicked ??= OnButtonClicked;
        _onSelected ??= OnButtonSelected;
        foreach (var button in _shopButtons)
        {
            button.ButtonClicked += _onClicked;
            button.ButtonSelected += _onSelected;
        }
    }

    protected override void OnDisable()
    {
        if (!_attached)
            return;
        _attached = false;
        foreach (var button in _shopButtons)
        {
            button.ButtonClicked -= _onClicked;
            button.ButtonSelected -= _onSelected;
        }
    }

    protected override void OnCloned()
    {
        // Cached delegates are bound to the instance that made them; cleared here, the ??=
        // assignments bind the clone's own methods.
        _selectedButton = null;
        _onBarChanged = null;
        _onClicked = null;
        _onSelected = null;
        _attached = false;
    }

    public void CheckIndex(ShopBarType type)
    {
        foreach (var button in _shopButtons)
            button.CheckIndex(type);
    }

    public void OnButtonClicked(ShopMenuButton button)
    {
        // Compared before SetTab and CheckIndex, as either may lead to a new selection.
        if (button != _selectedButton)
            AudioHandler.Instance?.Play(GameSounds.UiTabSwitch);
        _shopWindow?.SetTab(button.Type);
        CheckIndex(button.Type);
    }

    public void OnButtonSelected(ShopMenuButton button) => _selectedButton = button;
}
