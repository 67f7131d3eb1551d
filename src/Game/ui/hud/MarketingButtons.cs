/*
 * Turns the shop's current offers and the rewarded-ad state into HUD buttons, and presses into
 * window requests. MarketingButtonGroup listens to the bundle and manager-offer values from Start
 * until OnDestroy; a bundle change releases the timer buttons and builds them again through a view
 * pool, with _bundleButtons recording which are shown. Timer buttons and fixed store buttons both
 * lead to OnPressOnBundle, which queues the bundles window. The ad components work apart from that
 * group: OfferButtonsGroup follows ad-offer events, AdsOfferHudButton publishes window requests,
 * and UIAdsButton follows whether a rewarded video is available.
 */
using System.Globalization;
using Game.Analytics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Tables;
using Game.Location.Locations;
using Game.Shop;
using Game.Shop.Ads;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>A manager offer's button in the manager carousel.</summary>
public sealed class ManagerButton
{
    public UiCarouselObjectView? ManagerObject;
    public ManagerOfferType ManagerOfferType;
    public ManagerOfferBonusType BonusType;
}

/// <summary>A fixed HUD button for one store item, shown while that bundle is on offer.</summary>
public sealed class CustomIapHudButton : Component
{
    /// <summary>
    /// Compared with a bundle's StoreId in UpdateBundles to decide whether this button shows.
    /// </summary>
    public string? IapID;
    public SceneObject? _root;
    /// <summary>
    /// Replaced on each bundle update that finds the item, so a press carries the current record
    /// and model; null makes a press do nothing.
    /// </summary>
    public Action? _buttonAction;

    public void SetActive(bool active) => _root.SetActiveSafe(active);

    public void SetAction(Action? action) => _buttonAction = action;

    public void OnButtonPress() => _buttonAction?.Invoke();
}

/// <summary>
/// The HUD's offer column: a timer button per running time-limited bundle (at most two, in a
/// carousel), the fixed store buttons, and the manager offers the shop may still advertise (in a
/// second carousel). It only shows what the shop has put on offer; a press asks for the bundle's window.
/// </summary>
public sealed class MarketingButtonGroup : Component
{
    private static readonly CultureInfo Numbers = Economy.Tables.GameConstantLookup.NumberCulture;

    public UiCarouselView? _bundleCarousel;
    public UiCarouselView? _managerCarousel;
    public List<ManagerButton> _managerButtons = new();
    public List<CustomIapHudButton> _customIapHudButtons = new();
    public string _buttonTemplate = TemplatePath.UI_TimeOfferButton;

    /// <summary>
    /// The timer buttons now shown, by StoreId. UpdateBundles lets it hold two at most, and Release
    /// takes entries out.
    /// </summary>
    private readonly Dictionary<string, OfferWithTimeButton> _bundleButtons = new(StringComparer.Ordinal);
    private ViewPool<OfferWithTimeButton>? _buttonsPool;
    private Action<Dictionary<IapEconomyData, ActiveIapModel>>? _onBundles;
    private Action<List<ManagerOfferType>>? _onManagers;
    private bool _started;

    public IReadOnlyDictionary<string, OfferWithTimeButton> BundleButtons => _bundleButtons;

    protected override void Start()
    {
        _buttonsPool ??= new ViewPool<OfferWithTimeButton>(Transform, _buttonTemplate);
        // A second Start must not add the listeners again, or each change would rebuild the
        // buttons twice.
        if (_started)
            return;
        _started = true;
        // The delegates are stored so that OnDestroy can remove the same ones; they stay null if
        // Start never ran, and then there is nothing to remove.
        Get.ViewVars.Bundles.AddListener(_onBundles ??= UpdateBundles);
        Get.ViewVars.CarouselManagerOffers.AddListener(_onManagers ??= UpdateStateManagerObjects);
    }

    protected override void OnDestroy()
    {
        if (_onBundles != null)
            Get.ViewVars.Bundles.RemoveListener(_onBundles);
        if (_onManagers != null)
            Get.ViewVars.CarouselManagerOffers.RemoveListener(_onManagers);
    }

    public void OnShopButtonPressed() => ViewEventBus.Publish(new EventOpenShop { OpensFrom = "ShopButton" });

    private static bool IsTimeLimited(BundleType type) =>
        type is BundleType.TimeLimited or BundleType.TimeLimitedNoForced or BundleType.TimeLimitedPopupOnly;

    /// <summary>Rebuilds the timer buttons from nothing: the last two running time-limited bundles that have a time condition and an icon.</summary>
    public void UpdateBundles(Dictionary<IapEconomyData, ActiveIapModel> bundles)
    {
        // The method is public and may be called before Start, so it makes sure of the pool
        // itself.
        _buttonsPool ??= new ViewPool<OfferWithTimeButton>(Transform, _buttonTemplate);
        // Release removes entries from _bundleButtons, so the loop walks a copy of the values.
        foreach (var button in _bundleButtons.Values.ToList())
            Release(button);
        _bundleButtons.Clear();

        var timed = bundles.Where(pair => IsTimeLimited(pair.Key.BundleType)).ToList();
        var location = Get.ViewVars.CurrentLocationType.Value;
        // Walking from the end gives the later entries the two places: of five bundles that
        // qualify, with no priority group between them, indices 4 and 3 get buttons. A skipped
        // bundle uses up no place.
        for (var i = timed.Count - 1; i >= 0; i--)
        {
            if (_bundleButtons.Count > 1)
                break;
            var (record, model) = (timed[i].Key, timed[i].Value);
            // A record marked Regular passes in every location; one with another type passes when
            // that type is the current location's.
            if (record.StoreId == null || (record.LocationType != LocationType.Regular && record.LocationType != location))
                continue;
            var condition = record.CloseConditions.Find(c => c?.CloseConditionType == CloseConditionType.Time);
            if (condition == null)
                continue;
            var icon = Get.Settings.BundleSettings.BundleHudButtonIconsList.GetBundleButtonIcon(record.StoreId);
            if (icon == null)
                continue;
            // A parameter that is no number skips its bundle; the buttons already released stay released.
            if (!float.TryParse(condition.ConditionParam, NumberStyles.Float, Numbers, out var minutes))
            {
                Log.Error($"Offer '{record.StoreId}': time '{condition.ConditionParam}' is not a number; it gets no HUD button");
                continue;
            }
            // Runs before the new button is stored, so a lower-priority button gives up its place
            // first. With a group of A then B and B already shown, A replaces B; if A was shown
            // first, B joins it.
            TryRemoveLowPriorityBundle(record.StoreId);
            // The parameter is in minutes and the start in Unix seconds: a start of 1000 with "90"
            // gives 1000 + 5400 = 6400. The cast drops any fraction of a second.
            var expiry = DateTimeUtils.UnixTimeToDateTime(model.StartUnixTime + (long)(minutes * 60f));
            var button = _buttonsPool.GetView(true);
            if (button == null)
                continue;
            // Expiry goes through Release, so a button that runs out leaves the carousel and the
            // dictionary without waiting for the next bundle update.
            button.Expired = Release;
            button.ReturnToPool = b => _buttonsPool.ReleaseView(b);
            var pressed = (record, model);
            // The press keeps the dictionary this pass was built from, so the group it opens is
            // gathered from the same set of offers.
            button.SetData(expiry, () => OnPressOnBundle(pressed.record, pressed.model, bundles));
            button.SetIcon(WindowTheme.Icon(icon));
            _bundleCarousel?.AddToCarousel(button);
            _bundleButtons[record.StoreId] = button;
        }

        foreach (var custom in _customIapHudButtons)
        {
            // The pair is a struct, so no match gives a default pair with a null Key, which is
            // what the checks below test. Neither the bundle's type nor its location matters for a
            // fixed button.
            var match = bundles.FirstOrDefault(pair => pair.Key.StoreId == custom.IapID);
            custom.SetActive(match.Key != null);
            if (match.Key != null)
                custom.SetAction(() => OnPressOnBundle(match.Key, match.Value, bundles));
        }
    }

    // A button that goes leaves the carousel as well as the dictionary, whatever the reason.
    private void Release(OfferWithTimeButton button)
    {
        _bundleCarousel?.RemoveFromCarousel(button);
        foreach (var (id, held) in _bundleButtons)
        {
            // Callers hand over the button without its id, so the entry is found by identity. The
            // loop stops right after the removal and does not go on over the changed dictionary.
            if (ReferenceEquals(held, button))
            {
                _bundleButtons.Remove(id);
                break;
            }
        }
        button.OnReturnToPool();
    }

    /// <summary>Of a priority group holding the id, drops the first shown button that stands after it.</summary>
    public void TryRemoveLowPriorityBundle(string storeId)
    {
        // An id listed in several groups counts in the first one found; an id in no group
        // displaces nothing.
        var group = Get.Settings.BundleSettings.BundleHudButtonsGroupList.Find(g => g.BundleHudButtonsGroup.Contains(storeId));
        if (group == null)
            return;
        var list = group.BundleHudButtonsGroup;
        var own = list.IndexOf(storeId);
        for (var i = 0; i < list.Count; i++)
        {
            // Position in the list is the priority, earlier being higher. One removal is enough
            // for UpdateBundles, which has at most one button shown when it calls this.
            if (i > own && _bundleButtons.TryGetValue(list[i], out var lower))
            {
                Release(lower);
                return;
            }
        }
    }

    /// <summary>Asks for the new-bundles window with the pressed bundle's group (or the bundle alone).</summary>
    public static NewBundleArgs OnPressOnBundle(IapEconomyData record, ActiveIapModel model, Dictionary<IapEconomyData, ActiveIapModel> bundles)
    {
        var group = record.OpenConditions.Find(c => c?.OpenConditionType == OpenConditionType.BundleGroupViewId);
        string key;
        List<KeyValuePair<IapEconomyData, ActiveIapModel>> list;
        if (group != null)
        {
            key = group.ConditionParam ?? "";
            // Takes in every offered bundle whose group condition carries the same parameter, so
            // pressing one of two bundles that share a group id opens both under one key.
            list = bundles.Where(pair => pair.Key.OpenConditions.Find(c => c?.OpenConditionType == OpenConditionType.BundleGroupViewId)?.ConditionParam == key)
                .ToList();
        }
        else
        {
            key = record.StoreId ?? "";
            list = [new KeyValuePair<IapEconomyData, ActiveIapModel>(record, model)];
        }
        var args = new NewBundleArgs { Data = { [key] = list } };
        // Without a queue service no window is requested, but the arguments are still returned to
        // the caller.
        Get.Optional<PopupQueueService>()?.RequestPopupShow(PopupType.NewBundlesWindow, args, null, PopupQueuePriority.IapOffer, true);
        return args;
    }

    /// <summary>A manager's button shows while the shop advertises it and the player does not own it.</summary>
    public void UpdateStateManagerObjects(List<ManagerOfferType> offers)
    {
        var owned = Get.ViewVars.ActiveManagerOffers.Value;
        foreach (var button in _managerButtons)
        {
            if (button.ManagerObject == null)
                continue;
            // Both lists must agree: an advertised offer that the player already owns is hidden
            // and leaves the carousel.
            var shown = offers.Contains(button.ManagerOfferType) && !owned.Contains(button.ManagerOfferType);
            // A button that stays shown is passed to AddToCarousel again on each update, and a
            // hidden one to RemoveFromCarousel even if it was not in there.
            button.ManagerObject.Owner.SetActive(shown);
            if (shown)
                _managerCarousel?.AddToCarousel(button.ManagerObject);
            else
                _managerCarousel?.RemoveFromCarousel(button.ManagerObject);
        }
    }
}

/// <summary>The buttons of the currency ad offers, shown while an offer is made.</summary>
public sealed class OfferButtonsGroup : AbstractBaseViewUI
{
    public SceneObject? AdsScButton;
    public SceneObject? AdsHcButton;
    public AudioSceneSpawner? _donationAvailableSound;
    public AudioSceneSpawner? _vipDonationAvailableSound;
    /// <summary>
    /// Awake and OnEnable both call Subscribe; this flag keeps the handlers single and stops a
    /// later enable from hiding buttons that are on show.
    /// </summary>
    private bool _subscribed;

    protected override void Awake() => Subscribe();

    protected override void OnEnable()
    {
        // Has to come before the check below, because the first subscription hides both buttons
        // and would undo a soft offer shown earlier.
        Subscribe();
        // An offer made before the HUD first showed still shows.
        if (Get.Optional<VipPatronAdsShowOfferServiceSc>() is { CanOffer: true })
            ToggleAdsButton(true, CurrencyType.Soft);
    }

    private void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        AdsScButton.SetActiveSafe(false);
        AdsHcButton.SetActiveSafe(false);
        Subscribe<EventAdMakeOffer>(e => ToggleAdsButton(true, e.CurrencyType), false);
        Subscribe<EventAdStopOffer>(e => ToggleAdsButton(false, e.CurrencyType), false);
        SubscribeOnView<EventAdSkippedByUser>(e => ToggleAdsButton(false, e.CurrencyType), false);
    }

    /// <summary>
    /// Every type other than Hard gets the soft-currency button.
    /// </summary>
    public SceneObject? FetchButtonByCurrencyType(CurrencyType type) => type == CurrencyType.Hard ? AdsHcButton : AdsScButton;

    public void ToggleAdsButton(bool active, CurrencyType type)
    {
        var button = FetchButtonByCurrencyType(type);
        // Leaving when nothing changes also keeps the sound to the moment a button appears; a
        // repeated offer event is silent.
        if (button == null || button.ActiveSelf == active)
            return;
        button.SetActive(active);
        if (active)
            (type == CurrencyType.Soft ? _donationAvailableSound : _vipDonationAvailableSound)?.PlaySound();
    }
}

/// <summary>A HUD button of a rewarded-ad offer: a press asks for the offer's window.</summary>
public class AdsOfferHudButton : Component
{
    public Button? _button;
    public AdsOfferType _offerType;
    public SceneObject? _bonusHolder;
    public Text? _bonusText;
    public bool _withTimerAndValue;
    public ProgressBarView? _progressBar;
    public Text? _reward;

    private Action? _onClick;

    public AdsOfferType OfferType => _offerType;

    protected override void OnEnable()
    {
        // Btn_Click is virtual, so the stored delegate runs a subclass's override. OnDisable
        // removes the same delegate, which keeps repeated enables from stacking handlers.
        if (_button != null)
            _button.Clicked += _onClick ??= Btn_Click;
        if (_bonusHolder != null)
        {
            // Read once per enable, so a bonus that changes while the button is up appears at the
            // next enable. An offer without an entry counts as 0 and hides the holder.
            var bonus = Get.ViewVars.AdsOfferBonus.GetValueOrDefault(_offerType);
            _bonusHolder.SetActive(bonus > 0f);
            if (_bonusText != null)
                _bonusText.Value = BonusText(bonus);
        }
    }

    protected override void OnDisable()
    {
        if (_button != null && _onClick != null)
            _button.Clicked -= _onClick;
    }

    /// <summary>
    /// The bonus is a fraction: 0.25 becomes "+25%", and 12.5 becomes "+1,250%". Decimals are
    /// rounded away.
    /// </summary>
    public static string BonusText(float bonus) => "+" + (bonus * 100f).ToString("N0", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Zero gives an empty text, so an offer with no value yet shows no "+0".
    /// </summary>
    public static string RewardText(LargeNumber value) => value == LargeNumber.Zero ? "" : "+" + StringUtils.GetNumberWithLetters(value);

    protected override void Update()
    {
        // Buttons without a timer and value skip the per-frame lookups.
        if (!_withTimerAndValue)
            return;
        var vars = Get.ViewVars;
        if (_reward != null)
            _reward.Value = RewardText(vars.AdsOfferValue.GetValueOrDefault(_offerType));
        // An offer with no entry shows an empty bar, and values outside 0 to 1 are clamped to the
        // ends.
        _progressBar?.SetProgress(Math.Clamp(vars.AdsOfferProgress.GetValueOrDefault(_offerType), 0f, 1f));
    }

    public virtual void Btn_Click() => ViewEventBus.Publish(new EventRequestShowAdOfferWindow { OfferType = _offerType });

    /// <summary>
    /// Sends the same request as a normal press, but marked as free.
    /// </summary>
    public virtual void Btn_TutorClick() => ViewEventBus.Publish(new EventRequestShowAdOfferWindow { OfferType = _offerType, isFree = true });
}

/// <summary>A watch-an-ad button: its available look while a video can play; "no ads" after 5 s without one.</summary>
public sealed class UIAdsButton : Component
{
    public const float NoAdsSeconds = 5f;

    public Button? Button;
    public SceneObject? _unavailableState;
    public SceneObject? _availableState;
    public SceneObject? _noAdsText;
    private RoutineHandle? _timer;
    private Action<bool>? _onAvailable;

    protected override void OnEnable()
    {
        ViewEventBus.Publish(new EventRequestRewardedVideoRefresh());
        var available = Get.ViewVars.IsRewardedVideoAvailable;
        // The listener covers later changes, while the direct Apply call below sets the look for
        // the value as it stands now.
        available.AddListener(_onAvailable ??= Apply);
        Apply(available.Value);
    }

    protected override void OnDisable()
    {
        if (_onAvailable != null)
            Get.ViewVars.IsRewardedVideoAvailable.RemoveListener(_onAvailable);
    }

    public void Apply(bool available)
    {
        _unavailableState.SetActiveSafe(!available);
        _availableState.SetActiveSafe(available);
        _noAdsText.SetActiveSafe(false);
        // Every call drops the pending wait, so at most one timer counts. Unavailable at second 0
        // and reported again at second 3, the "no ads" text is due at second 8.
        RoutineHelper.Stop(_timer);
        _timer = null;
        // The live value is checked beside the argument, so no wait starts if a video is already
        // available.
        if (available || Get.ViewVars.IsRewardedVideoAvailable.Value)
            return;
        _timer = RoutineHelper.After(NoAdsSeconds, () =>
        {
            _timer = null;
            // Availability is read again when the time is up, since a video may have become ready
            // during the wait.
            if (!Get.ViewVars.IsRewardedVideoAvailable.Value)
                _noAdsText.SetActiveSafe(true);
        });
    }
}
