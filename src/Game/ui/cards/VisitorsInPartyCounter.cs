/*
 * Writes the invited and capacity counts into one text as "3/10". OnEnable listens to both values
 * and draws once, either change redraws the whole text, and OnDisable stops listening.
 */
using System.Globalization;
using Game.Core.Services;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>The HUD's count of the guests at the party: "checked in/capacity", kept while it is shown.</summary>
public sealed class VisitorsInPartyCounter : Component
{
    internal Text? _partyVisitorsText;
    private Action<int>? _onChange;

    internal Text? PartyVisitorsText => _partyVisitorsText;

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable removes the same delegate, and enabling again reuses
        // it.
        _onChange ??= _ => Refresh();
        Get.ViewVars.GuestCapacityCount.AddListener(_onChange, false);
        Get.ViewVars.GuestInvitedCount.AddListener(_onChange, false);
        // Draws the present values at once, covering changes made while the component was
        // disabled.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_onChange == null) return;
        Get.ViewVars.GuestCapacityCount.RemoveListener(_onChange);
        Get.ViewVars.GuestInvitedCount.RemoveListener(_onChange);
    }

    private void Refresh()
    {
        if (_partyVisitorsText != null)
            _partyVisitorsText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Get.ViewVars.GuestInvitedCount.Value, Get.ViewVars.GuestCapacityCount.Value);
    }
}
