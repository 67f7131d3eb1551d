/*
 * Shows one visitor in the collection, either as a card face or as a locked look with the reason,
 * and opens the visitor's info window on a tap. Init supplies the origin and sets the look;
 * OnEnable refreshes the face when the card comes back into view. The tutorial element follows the
 * card's visibility: it is registered once the card is both active and initialised, and
 * unregistered on disable or Deinit.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Story;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>A visitor's card in the collection, or the not-yet-invited look; a tap opens the visitor's info window.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public partial class CollectionVisitorAvatar : BaseVisitorCard
{
    /// <summary>
    /// Localization keys for the reason on a locked card; SetInviteState picks one of the three.
    /// </summary>
    public const string CompleteMoreChaptersKey = "CompleteMoreChapters";
    public const string CompleteMorePartiesKey = "CompleteMoreParties";
    public const string InviteMoreGuestsKey = "InviteMoreGuests";

    private Image? _cardBack;
    private Color _specialBackColor = CardTheme.SpecialBack;
    private Color _defaultBackColor = CardTheme.DefaultBack;
    private SceneObject? _uninvitedHolder;
    private Text? _uninvitedText;
    private Quests.Tutorial.TutorialElement? _tutorialElement;
    private SceneObject? _busyNotifier;

    internal SceneObject? UninvitedHolder => _uninvitedHolder;
    internal Text? UninvitedText => _uninvitedText;
    internal Button? Button { get; private set; }
    private protected Quests.Tutorial.TutorialElement? CardElement => _tutorialElement;

    public override void Init(VisitorCardViewOrigin origin)
    {
        base.Init(origin);
        SetInviteState(!origin.IsLocked);
        _busyNotifier?.SetActive(origin.IsOnMingle);
        // A card initialised while inactive skips this step, and OnEnable registers it when it is
        // shown.
        if (Owner.ActiveInHierarchy) RegisterTutorialElement();
    }

    public override void Deinit()
    {
        // Unregisters while the card still has its origin, before the base class tears down.
        Unregister();
        base.Deinit();
    }

    /// <summary>The card face when invited; otherwise the not-yet-invited look with the reason.</summary>
    public virtual void SetInviteState(bool isInvited)
    {
        _cardItemWidget?.Owner.SetActive(isInvited);
        _uninvitedHolder?.SetActive(!isInvited);
        // The text and the back colour below belong to the locked look, so an invited card leaves
        // both as they were.
        if (isInvited) return;
        var origin = _visitorCardViewOrigin;
        // No origin gives InviteMoreGuests, a special visitor gives CompleteMoreChapters, and any
        // other visitor gives CompleteMoreParties.
        var key = origin == null ? InviteMoreGuestsKey : origin.IsSpecialVisitor ? CompleteMoreChaptersKey : CompleteMorePartiesKey;
        if (_uninvitedText != null) CardTheme.Bind(_uninvitedText, key);
        if (_cardBack != null) _cardBack.Color = origin is { IsSpecialVisitor: true } ? _specialBackColor : _defaultBackColor;
    }

    public void RegisterHintClick() => _cardItemWidget?.RegisterHintClick();

    /// <summary>What a tap on the card does; the collection's card opens the visitor's info.</summary>
    private protected virtual void OnButtonClicked() => Btn_Click();

    public void Btn_Click()
    {
        // Before Init there is no visitor to open, so the tap does nothing.
        if (_visitorCardViewOrigin == null) return;
        _cardItemWidget?.Btn_Click();
        ViewEventBus.Publish(new EventRequestOpenVisitorInfoWindow { VisitorViewOrigin = _visitorCardViewOrigin });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // OnEnable can run before Init has given an origin; Init then does the registering.
        if (_visitorCardViewOrigin == null) return;
        _cardItemWidget?.SetOrigin(_visitorCardViewOrigin, false);
        RegisterTutorialElement();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unregister();
    }

    private void RegisterTutorialElement()
    {
        // The card type's name is the argument that tells one collection card from another in the
        // tutorial.
        if (_visitorCardViewOrigin != null)
            _tutorialElement?.SetCollectionArgAndRegister(_visitorCardViewOrigin.CardType.ToString());
    }

    private void Unregister()
    {
        // Both OnDisable and Deinit come here, so the check keeps an element that is not
        // registered from sending the event.
        if (_tutorialElement is { IsRegistered: true })
            _tutorialElement.SendRegistrationEvent(false);
    }
}
