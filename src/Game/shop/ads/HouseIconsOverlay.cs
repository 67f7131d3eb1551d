using Game.Ui.Popups;
using Platform.UI;
using Velmora.CrossPromo;

namespace Game.Shop.Ads;

/// <summary>
/// Icons of our other games along the side of the screen, one game per slot: a tap opens that game's page.
/// A slot without a ready game stays empty. It holds no input beyond its icons and closes nothing.
/// </summary>
public sealed partial class HouseIconsOverlay : AbstractPopupBase
{
    private InteractiveIcon?[] _ads = [];

    public override PopupType Type => PopupType.HouseIcons;

    public override bool IsLockInput => false;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    /// <summary>The icon in each slot, or none.</summary>
    public IReadOnlyList<InteractiveIcon?> Icons => _ads;

    /// <summary>The slots, in order from the top.</summary>
    internal IReadOnlyList<Button> Slots => _slots;

    /// <summary>The slots that show a game.</summary>
    public int VisibleSlots => _slots.Count(s => s.Owner.ActiveSelf);

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        PrepareAds();
    }

    protected override void OnHide()
    {
        UnloadAll();
        base.OnHide();
    }

    // One icon per slot, each a different game: the hand-out never gives a game already on screen.
    private void PrepareAds()
    {
        UnloadAll();
        _ads = Velmora.Core.GetService<CrossPromoService>() is { IsStarted: true } service
            ? service.GetAdsInBulk<InteractiveIcon>(_slots.Count)
            : new InteractiveIcon?[_slots.Count];
        for (var i = 0; i < _slots.Count; i++)
        {
            var ad = _ads[i];
            ad?.Show();
            var picture = ad is { IsVisible: true } ? HouseAdPicture.Load(ad.LocalContentPath) : null;
            _pictures[i].Sprite = picture;
            _slots[i].Owner.SetActive(picture != null);
        }
    }

    private void UnloadAll()
    {
        foreach (var ad in _ads)
            ad?.Destroy();
        _ads = [];
        foreach (var slot in _slots)
            slot.Owner.SetActive(false);
    }

    private void OnSlotTapped(int slot)
    {
        if (slot < _ads.Length && _ads[slot] is { IsVisible: true } ad)
            ad.Click();
    }
}
