using Platform;

namespace Game.Ui.Cards;

/// <summary>Keeps one entry of a bonus overview open at a time.</summary>
public sealed class BonusOverviewAccordion : Component
{
    private GuestBonusOverviewItem? _open;

    public GuestBonusOverviewItem? OpenItem => _open;

    public void Toggle(GuestBonusOverviewItem item)
    {
        if (ReferenceEquals(_open, item))
        {
            item.SetOpen(false);
            _open = null;
            return;
        }
        _open?.SetOpen(false);
        _open = item;
        item.SetOpen(true);
    }

    /// <summary>Opens <paramref name="item"/> and closes the one open before.</summary>
    public void Open(GuestBonusOverviewItem item)
    {
        if (!ReferenceEquals(_open, item)) Toggle(item);
    }

    public void Forget() => _open = null;
}
