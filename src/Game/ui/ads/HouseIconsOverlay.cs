using Game.Core.Popups;
using Game.Core.Services;
using Game.Shop.Ads;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform.UI;
using Velmora.CrossPromo;

namespace Game.Ui.Ads;

/// <summary>
/// Icons of our other games over the interface, inside the screen's safe area: a column of slots, one
/// game per slot, filled at once, or single icons that each move on to the next game after a tap
/// (<see cref="HouseIconsLayout"/>). A tap opens that game's page. A slot or icon without a ready game
/// stays empty. It holds no input beyond its icons and closes nothing.
/// </summary>
public sealed partial class HouseIconsOverlay : AbstractPopupBase
{
    private InteractiveIcon?[] _ads = [];
    private HouseIconsLayout _layout;

    static HouseIconsOverlay() => GameStatics.OnReset(static () =>
    {
        Instance = null;
        Init = null;
    });

    /// <summary>The layer last shown.</summary>
    public static HouseIconsOverlay? Instance { get; private set; }

    /// <summary>Raised each time the layer is set up, everything still hidden, before its icons come.</summary>
    public static event Action? Init;

    public override PopupType Type => PopupType.HouseIcons;

    public override bool IsLockInput => false;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    public HouseIconsLayout Layout => _layout;

    /// <summary>The icon in each slot, or none.</summary>
    public IReadOnlyList<InteractiveIcon?> Icons => _ads;

    /// <summary>The slots, in order from the top.</summary>
    internal IReadOnlyList<Button> Slots => _slots;

    /// <summary>The slots that show a game.</summary>
    public int VisibleSlots => _slots.Count(s => s.Owner.ActiveSelf);

    /// <summary>The layer's root inside the screen's safe area.</summary>
    public SafeArea? SafeArea => _safeArea;

    /// <summary>The single icons and the group that shows while one of them does.</summary>
    public IconContainer? Singles => _singles;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        Instance = this;
        _layout = args is HouseIconsLayout layout ? layout : HouseIconsLayout.Slots;
        ToggleVisibility(false);
        Init?.Invoke();
        _column?.SetActive(_layout == HouseIconsLayout.Slots);
        _singles?.Owner.SetActive(_layout == HouseIconsLayout.Singles);
        if (_layout == HouseIconsLayout.Slots)
        {
            PrepareAds();
            return;
        }
        // Displays shown for the first time load at their start, in priority order; the others load again here.
        foreach (var display in _singles?.Icons ?? [])
            if (display.HasStarted) display.Show();
    }

    protected override void OnHide()
    {
        UnloadAll();
        foreach (var display in _singles?.Icons ?? [])
            display.Unload();
        base.OnHide();
    }

    /// <summary>The slots again: their icons when the layer holds some (those with a picture), else new ones.</summary>
    public void ShowAll()
    {
        _panel?.SetActive(true);
        if (_ads.All(a => a == null))
        {
            PrepareAds();
            return;
        }
        for (var i = 0; i < _slots.Count && i < _ads.Length; i++)
            _slots[i].Owner.SetActive(_ads[i] is { IsVisible: true } && _pictures[i].Sprite != null);
    }

    /// <summary>Hides the layer's icons and every slot; the icons stay handed out.</summary>
    public void HideAll()
    {
        ToggleVisibility(false);
        _panel?.SetActive(false);
    }

    /// <summary>The slot that shows the icon of that id, or -1.</summary>
    public int GetDisplayIndexForId(string? id)
    {
        for (var i = 0; i < _ads.Length; i++)
            if (_ads[i] != null && string.Equals(_ads[i]!.Id, id, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>Shows or hides every slot at once.</summary>
    public void ToggleVisibility(bool visible)
    {
        foreach (var slot in _slots)
            slot.Owner.SetActive(visible);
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

    /// <summary>Takes every icon away for good, which frees their games, and hides the slots.</summary>
    public void UnloadAll()
    {
        foreach (var ad in _ads)
            ad?.Destroy();
        _ads = [];
        ToggleVisibility(false);
    }

    private void OnSlotTapped(int slot)
    {
        if (slot < _ads.Length && _ads[slot] is { IsVisible: true } ad)
            ad.Click();
    }
}
