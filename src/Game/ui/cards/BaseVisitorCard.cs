/*
 * Holds the visitor a pooled card shows and passes it on to the card face. Init stores the origin,
 * refreshes the face and clears leftover animation; Deinit only forgets the origin, after which
 * the type and ascension state fall back to None and Available.
 */
using System.Numerics;
using Game.Collections;
using Game.Core.Save;
using Game.Story;
using Game.Views;
using Platform.Tweening;

namespace Game.Ui.Cards;

/// <summary>A pooled view of one visitor card around its card face: the collection's avatar and the invite cards.</summary>
public abstract class BaseVisitorCard : AbstractBaseViewUI
{
    private protected CardItemWidget? _cardItemWidget;
    private protected VisitorCardViewOrigin? _visitorCardViewOrigin;
    private protected Sequence? _sequence;

    public CardType CardType => _visitorCardViewOrigin?.CardType ?? CardType.None;

    public AscensionObjectState AscensionState => _visitorCardViewOrigin?.AscensionState.Value ?? AscensionObjectState.Available;

    internal CardItemWidget? CardFace => _cardItemWidget;

    public virtual void Init(VisitorCardViewOrigin origin)
    {
        _visitorCardViewOrigin = origin;
        SetOrigin();
        // A sequence from the card's earlier use must end before the rotation is reset, or it
        // could go on turning the face for the new visitor.
        _sequence?.Kill();
        _sequence = null;
        if (_cardItemWidget != null) _cardItemWidget.Transform.LocalRotation = Quaternion.Identity;
    }

    public virtual void SetOrigin()
    {
        if (_visitorCardViewOrigin != null) _cardItemWidget?.SetOrigin(_visitorCardViewOrigin, false);
    }

    public virtual void Deinit() => _visitorCardViewOrigin = null;

    public VisitorCardViewOrigin? GetOrigin() => _visitorCardViewOrigin;
}
