/*
 * Moves a point and its partner to their shared midpoint when use starts while the partner is in
 * use, and puts both back when use ends. Subclasses supply the partner and call ChangePosition
 * with the use state; the positions saved on centring are the ones a later call with false
 * restores.
 */
using System.Numerics;

namespace Game.Location.Interactables;

/// <summary>The part both halves of a pair share: putting both points in the middle while both are in use.</summary>
public abstract class InteractableObjectPairParam : InteractableObjectViewParam
{
    internal InteractableObjectView? _self;
    internal bool _isCentered;
    private Vector3 _startPosition;
    private Vector3 _startPairPosition;
    private bool _isPositionChanged;

    protected abstract InteractableObjectView? Partner { get; }

    protected void ChangePosition(bool isActive)
    {
        var self = _self ?? Self;
        var partner = Partner;
        if (self == null || partner == null)
            return;
        // The flag is set only on the instance that did the centring, so the other half's end of
        // use moves nothing.
        if (_isCentered && _isPositionChanged && !isActive)
        {
            Move(self, partner, _startPosition, _startPairPosition);
            _isPositionChanged = false;
            return;
        }
        // Points at x = 2 and x = 6 both go to x = 4.
        if (isActive && _isCentered && partner.ViewOrigin?.IsInteracted.Value == true)
        {
            _startPosition = self.Transform.Position;
            _startPairPosition = partner.Transform.Position;
            var middle = (_startPosition + _startPairPosition) * 0.5f;
            Move(self, partner, middle, middle);
            _isPositionChanged = true;
        }
    }

    private static void Move(InteractableObjectView self, InteractableObjectView partner, Vector3 own, Vector3 pair)
    {
        self.Transform.Position = own;
        partner.Transform.Position = pair;
        partner.CallUpdatePosition();
        self.CallUpdatePosition();
    }
}
