/*
 * Binds a shop tile to one chest and keeps it current through listeners on the chest's values.
 * Init subscribes and sets the static parts; OnTimer, OnUses and OnFreeOffer then recompute the
 * video area from the chest's CooldownAdOrigin. Button handlers are hooked separately in OnEnable
 * and OnDisable and read _origin when pressed, so binding another chest does not touch them.
 * Presses change no chest data here: they open a popup or publish a request event.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Items;

/// <summary>
/// An item chest of the shop: its picture and name, its gem price with the guarantee line, or for the
/// small chest the free opening and the videos with their timer and daily count, and the bar towards
/// its next drop table. Pooled: every listener <see cref="Init"/> adds goes in <see cref="Deinit"/>.
/// </summary>
public sealed partial class ItemsChestWidget : AbstractBaseViewUI
{
    private Image? _chestImage;

    internal Image? ChestImage => _chestImage;
    internal Button? _infoButton;
    private Text? _nameText;
    private SceneObject? _hardCurrencyContainer;
    private PurchaseButton? _purchaseButton;
    private Text? _guaranteeText;
    private SceneObject? _adContainer;
    internal ExtendedButton? _adButton;
    internal ExtendedButton? _freeButton;
    private ChestMilestoneProgressBar? _progressBar;
    private readonly List<Text> _dailyCountTexts = new();
    private readonly List<ItemsChestTypeVisualContent> _visualContents = new();
    private SceneObject? _freeChestContent;
    private SceneObject? _timerGroup;
    private Text? _timerText;
    private ItemsChestOrigin? _origin;
    private Action<int>? _onGuarantee;
    private Action<bool>? _onFree;
    private Action<int>? _onUses;
    private Action<int>? _onTimer;
    private Action<bool>? _onLoaded;
    /// <summary>
    /// True while the click handlers are attached, so that enabling twice cannot attach them twice
    /// and one press cannot send two requests.
    /// </summary>
    private bool _hooked;

    public ItemsChestOrigin? Origin => _origin;
    public string NameText => _nameText?.Value ?? string.Empty;
    public string GuaranteeText => _guaranteeText?.Value ?? string.Empty;
    public bool GuaranteeShown => _guaranteeText?.Owner.ActiveSelf == true;
    public bool AdContainerShown => _adContainer?.ActiveSelf == true;
    public bool HardCurrencyShown => _hardCurrencyContainer?.ActiveSelf == true;
    public bool FreeContentShown => _freeChestContent?.ActiveSelf == true;
    public bool AdButtonEnabled => _adButton?.Interactable == true;
    public bool TimerShown => _timerGroup?.ActiveSelf == true;
    public string TimerText => _timerText?.Value ?? string.Empty;
    public string DailyCountText => _dailyCountTexts.Count > 0 ? _dailyCountTexts[0].Value : string.Empty;
    public bool ProgressBarShown => _progressBar?.Owner.ActiveSelf == true;
    public PurchaseButton? PurchaseButton => _purchaseButton;

    /// <summary>Bought chests with a guarantee cycle show its line; the small chest never does.</summary>
    public static bool HasGuaranteeLine(ItemsChestOrigin chest) =>
        chest.CurrentDropTable.OpensAmount != -1 && chest.ChestType != ItemsChestType.Small;

    /// <summary>
    /// Shared with ItemsChestInfoPopup, so the tile and the popup word the line alike. The count
    /// comes from the listener, the rarity from the chest itself.
    /// </summary>
    internal static void ShowGuarantee(Text? text, ItemsChestOrigin chest, int count)
    {
        if (text == null) return;
        text.Value = ItemTexts.Format("NextItemInChest.Descr", count.ToString(CultureInfo.CurrentCulture), ItemTexts.Text(RarityUtils.GetRarityNamePair(chest.GuaranteeRarity)));
    }

    /// <summary>"uses left/allowance" of the day.</summary>
    public static string DailyCount(int usedToday, int maxPerDay) =>
        string.Format(CultureInfo.CurrentCulture, "{0}/{1}", maxPerDay - usedToday, maxPerDay);

    public void Init(ItemsChestOrigin chest)
    {
        // A reused tile may still be bound to another chest; without this, that chest's listeners
        // would go on writing to the tile.
        Deinit();
        _origin = chest;
        // Kept in a field so that Deinit can remove the very same delegate. It reads _origin on
        // each call, which lets one instance serve every chest the tile is bound to.
        _onGuarantee ??= n => { if (_origin != null) ShowGuarantee(_guaranteeText, _origin, n); };
        chest.ChestsCountForGuaranteeRarity.AddListener(_onGuarantee);
        if (chest.CooldownAdOrigin is { } ad)
        {
            _onFree ??= _ => OnFreeOffer();
            _onUses ??= OnUses;
            _onTimer ??= OnTimer;
            // Unlike the other delegates this one captures the local ad of the current chest.
            // Deinit therefore sets it to null, and the next Init builds a new one; a kept
            // instance would read the previous chest's timer.
            _onLoaded ??= _ => { OnTimer(ad.AdsTimer.Value); OnFreeOffer(); };
            ad.IsFreeOffer.AddListener(_onFree);
            ad.UseCountToday.AddListener(_onUses);
            ad.AdsTimer.AddListener(_onTimer);
            // Asks for no call at the moment of subscribing. OnTimer and OnFreeOffer read IsLoaded
            // themselves, so this listener only has to react to later changes.
            ad.IsLoaded.AddListener(_onLoaded, execute: false);
        }
        _purchaseButton?.Set(CurrencyType.Hard, chest.GetPurchasePrice());
        _progressBar?.Init(chest);
        _progressBar?.Owner.SetActive(chest.HasProgressiveDropTable);
        // The chest type alone chooses the area: Small gets the video area, and any other type the
        // gem price, whether or not it has a CooldownAdOrigin.
        SetAdsState(chest.ChestType == ItemsChestType.Small);
        if (_nameText != null) _nameText.Value = ItemTexts.Format("ShopChestName." + chest.ChestType);
        _guaranteeText?.Owner.SetActive(HasGuaranteeLine(chest));
        if (_chestImage != null) _chestImage.SpriteName = chest.Icon;
        foreach (var look in _visualContents) look.SetShown(look.ChestType == chest.ChestType);
    }

    /// <summary>The decoration shown for the tile's chest type; none before <see cref="Init"/>.</summary>
    public ItemsChestTypeVisualContent? ShownVisualContent => _visualContents.Find(v => v.ItemBackSprite?.ActiveSelf == true);

    public void Deinit()
    {
        // Nothing is subscribed without an origin, so a call on an unbound tile, or a second call
        // in a row, does nothing.
        if (_origin == null) return;
        if (_onGuarantee != null) _origin.ChestsCountForGuaranteeRarity.RemoveListener(_onGuarantee);
        if (_origin.CooldownAdOrigin is { } ad)
        {
            if (_onFree != null) ad.IsFreeOffer.RemoveListener(_onFree);
            if (_onUses != null) ad.UseCountToday.RemoveListener(_onUses);
            if (_onTimer != null) ad.AdsTimer.RemoveListener(_onTimer);
            if (_onLoaded != null) ad.IsLoaded.RemoveListener(_onLoaded);
        }
        _onLoaded = null;
        _progressBar?.Deinit();
        // Cleared last, because the values to unsubscribe from are reached through it.
        _origin = null;
    }

    public void SetAdsState(bool isAdsState)
    {
        _adContainer?.SetActive(isAdsState);
        _hardCurrencyContainer?.SetActive(!isAdsState);
    }

    private void OnTimer(int seconds)
    {
        var ad = _origin?.CooldownAdOrigin;
        _timerGroup?.SetActive(seconds > 0);
        // Negative seconds are shown as zero time.
        if (_timerText != null) _timerText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(Math.Max(seconds, 0)));
        // Watching needs three things at once: no time left, uses below the daily maximum and a
        // loaded video. With 0 seconds and 2 of 5 uses a loaded video enables the button; at 5 of
        // 5, or with 30 seconds left, it stays disabled.
        if (_adButton != null && ad != null) _adButton.Interactable = seconds <= 0 && ad.UseCountToday.Value < ad.MaxCountPerDay && ad.IsLoaded.Value;
    }

    private void OnFreeOffer()
    {
        var ad = _origin?.CooldownAdOrigin;
        // The free button also waits for IsLoaded, because its press goes through
        // OnWatchAdsClicked, which ignores presses until then.
        _freeChestContent?.SetActive(ad != null && ad.IsFreeOffer.Value && ad.IsLoaded.Value);
    }

    private void OnUses(int used)
    {
        var ad = _origin?.CooldownAdOrigin;
        if (ad == null) return;
        // Shows what is left, not what was used: 3 uses out of 5 read "2/5".
        foreach (var text in _dailyCountTexts) text.Value = DailyCount(used, ad.MaxCountPerDay);
        // The use count also decides whether the watch button is enabled, so that state is
        // recomputed with the current timer.
        OnTimer(ad.AdsTimer.Value);
    }

    public void OnInfoButtonClicked()
    {
        if (_origin == null) return;
        // The small chest asks for its drop table through an event, while the others open
        // ItemsChestInfoPopup directly, which receives the origin as its args.
        if (_origin.ChestType != ItemsChestType.Small) Core.Popups.Popups.Presenter.ShowPopup(PopupType.ItemsChestInfoPopup, _origin);
        else ViewEventBus.Publish(new EventShowDropTablePopup { Origin = _origin });
    }

    public void OnWatchAdsClicked()
    {
        var ad = _origin?.CooldownAdOrigin;
        if (ad == null || !ad.IsLoaded.Value) return;
        // A free offer ignores the timer: with 30 seconds left the press goes through when the
        // offer is on and is dropped when it is off.
        if (!ad.IsFreeOffer.Value && ad.AdsTimer.Value > 0) return;
        ViewEventBus.Publish(new EventRequestItemsChestWatchAd { Origin = _origin });
    }

    public void OnPurchaseClicked()
    {
        if (_origin != null) ViewEventBus.Publish(new EventRequestItemsChestPurchase { Origin = _origin });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_hooked) return;
        if (_infoButton != null) _infoButton.Clicked += OnInfoButtonClicked;
        if (_adButton != null) _adButton.Clicked += OnWatchAdsClicked;
        if (_freeButton != null) _freeButton.Clicked += OnWatchAdsClicked;
        if (_purchaseButton != null) _purchaseButton.Clicked += OnPurchaseClicked;
        _hooked = true;
    }

    protected override void OnDisable()
    {
        // Detaches only what OnEnable attached, then resets the flag so that the next enable
        // attaches again.
        if (_hooked)
        {
            if (_infoButton != null) _infoButton.Clicked -= OnInfoButtonClicked;
            if (_adButton != null) _adButton.Clicked -= OnWatchAdsClicked;
            if (_freeButton != null) _freeButton.Clicked -= OnWatchAdsClicked;
            if (_purchaseButton != null) _purchaseButton.Clicked -= OnPurchaseClicked;
            _hooked = false;
        }
        base.OnDisable();
    }
}
