/*
 * Adds tapping and selection to the pooled visitor card. Init connects the button, a tap runs
 * Btn_SelectClick and Select, and OnSelected passes the card to its listeners. A tap does not
 * change IsSelected by itself; that is left to whoever sets the property, and subclasses react in
 * SelectedChanged.
 */
using Game.Collections;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>An invite card: a card face that tells its window when it is tapped, and knows whether it is selected.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public abstract class BaseInviteVisitorCard : BaseVisitorCard
{
    private protected Button? _selectButton;
    private protected bool _isSelected;
    private Action? _onClick;

    /// <summary>Called with this card when it is tapped.</summary>
    public event Action<BaseInviteVisitorCard>? OnSelected;

    public bool IsInit => _visitorCardViewOrigin != null;

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            // Setting the same value again is ignored, so SelectedChanged runs only on a real
            // change.
            if (_isSelected == value) return;
            _isSelected = value;
            SelectedChanged();
        }
    }

    internal Button? SelectButton => _selectButton;

    public override void Init(VisitorCardViewOrigin origin)
    {
        base.Init(origin);
        _cardItemWidget?.SetBonusImages();
        if (_selectButton == null) return;
        _onClick ??= Btn_SelectClick;
        // A pooled card can be initialised again without Deinit; removing the handler first keeps
        // one tap from reporting twice.
        _selectButton.Clicked -= _onClick;
        _selectButton.Clicked += _onClick;
    }

    public override void Deinit()
    {
        base.Deinit();
        if (_selectButton != null && _onClick != null) _selectButton.Clicked -= _onClick;
    }

    public virtual void Btn_SelectClick() => Select();

    public void Select() => OnSelected?.Invoke(this);

    public virtual void SelectedChanged()
    {
    }
}
