using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// The list of a bonus overview's entries: it follows which entry is open (its toggle group keeps it
/// to one) and lays the list out again when one folds.
/// </summary>
public sealed class BonusOverviewAccordion : Component
{
    private GuestBonusOverviewItem? _open;

    public GuestBonusOverviewItem? OpenItem => _open;

    /// <summary>Where the entries are laid out; rebuilt when one opens or closes.</summary>
    internal RectTransform? Content { get; set; }

    internal void OnItemChanged(GuestBonusOverviewItem item, bool open)
    {
        if (open) _open = item;
        else if (ReferenceEquals(_open, item)) _open = null;
        if (Content != null) UiLayout.ForceRebuild(Content);
    }

    public void Forget() => _open = null;
}
