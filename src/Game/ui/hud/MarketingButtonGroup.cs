using System.Globalization;
using Game.Analytics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Shop;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Game.Ui.Theme;
using Game.Views;
using Platform;

namespace Game.Ui.Hud;

/// <summary>
/// The HUD's offer column: a timer button per running time-limited bundle (at most two, in a
/// carousel), the fixed store buttons, and the manager offers the shop may still advertise (in a
/// second carousel). It only shows what the shop has put on offer; a press asks for the bundle's window.
/// </summary>
public sealed partial class MarketingButtonGroup : Component
{
    private static readonly CultureInfo Numbers = Economy.Tables.GameConstantLookup.NumberCulture;

    internal UiCarouselView? _bundleCarousel;
    private UiCarouselView? _managerCarousel;
    private List<ManagerButton> _managerButtons = new();
    internal List<CustomIapHudButton> _customIapHudButtons = new();
    private string _buttonTemplate = TemplatePath.UI_TimeOfferButton;

    private readonly Dictionary<string, OfferWithTimeButton> _bundleButtons = new(StringComparer.Ordinal);
    private ViewPool<OfferWithTimeButton>? _buttonsPool;
    private Action<Dictionary<IapEconomyData, ActiveIapModel>>? _onBundles;
    private Action<List<ManagerOfferType>>? _onManagers;
    private bool _started;

    public IReadOnlyDictionary<string, OfferWithTimeButton> BundleButtons => _bundleButtons;

    protected override void Start()
    {
        _buttonsPool ??= new ViewPool<OfferWithTimeButton>(Transform, _buttonTemplate);
        if (_started)
            return;
        _started = true;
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
        _buttonsPool ??= new ViewPool<OfferWithTimeButton>(Transform, _buttonTemplate);
        foreach (var button in _bundleButtons.Values.ToList())
            Release(button);
        _bundleButtons.Clear();

        var timed = bundles.Where(pair => IsTimeLimited(pair.Key.BundleType)).ToList();
        var location = Get.ViewVars.CurrentLocationType.Value;
        for (var i = timed.Count - 1; i >= 0; i--)
        {
            if (_bundleButtons.Count > 1)
                break;
            var (record, model) = (timed[i].Key, timed[i].Value);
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
            TryRemoveLowPriorityBundle(record.StoreId);
            var expiry = DateTimeUtils.UnixTimeToDateTime(model.StartUnixTime + (long)(minutes * 60f));
            var button = _buttonsPool.GetView(true);
            if (button == null)
                continue;
            button.Expired = Release;
            button.ReturnToPool = b => _buttonsPool.ReleaseView(b);
            var pressed = (record, model);
            button.SetData(expiry, () => OnPressOnBundle(pressed.record, pressed.model, bundles));
            button.SetIcon(WindowTheme.Icon(icon));
            _bundleCarousel?.AddToCarousel(button);
            _bundleButtons[record.StoreId] = button;
        }

        foreach (var custom in _customIapHudButtons)
        {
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
        var group = Get.Settings.BundleSettings.BundleHudButtonsGroupList.Find(g => g.BundleHudButtonsGroup.Contains(storeId));
        if (group == null)
            return;
        var list = group.BundleHudButtonsGroup;
        var own = list.IndexOf(storeId);
        for (var i = 0; i < list.Count; i++)
        {
            if (i > own && _bundleButtons.TryGetValue(list[i], out var lower))
            {
                Release(lower);
                return;
            }
        }
    }

    /// <summary>
    /// Opens the new-bundles window on the pressed bundle's group (or the bundle alone): an open window
    /// takes the group at once, a closed one is asked for through the popup queue.
    /// </summary>
    public static NewBundleArgs OnPressOnBundle(IapEconomyData record, ActiveIapModel model, Dictionary<IapEconomyData, ActiveIapModel> bundles)
    {
        var group = record.OpenConditions.Find(c => c?.OpenConditionType == OpenConditionType.BundleGroupViewId);
        string key;
        List<KeyValuePair<IapEconomyData, ActiveIapModel>> list;
        if (group != null)
        {
            key = group.ConditionParam ?? "";
            list = bundles.Where(pair => pair.Key.OpenConditions.Find(c => c?.OpenConditionType == OpenConditionType.BundleGroupViewId)?.ConditionParam == key)
                .ToList();
        }
        else
        {
            key = record.StoreId ?? "";
            list = [new KeyValuePair<IapEconomyData, ActiveIapModel>(record, model)];
        }
        var args = new NewBundleArgs { Data = { [key] = list } };
        var windows = Core.Popups.Popups.Presenter;
        if (windows.IsPopupShowed(PopupType.NewBundlesWindow) && windows.GetPopupByType(PopupType.NewBundlesWindow) is INewBundlesWindow open)
            open.Refresh(args.Data);
        else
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
            var shown = offers.Contains(button.ManagerOfferType) && !owned.Contains(button.ManagerOfferType);
            button.ManagerObject.Owner.SetActive(shown);
            if (shown)
                _managerCarousel?.AddToCarousel(button.ManagerObject);
            else
                _managerCarousel?.RemoveFromCarousel(button.ManagerObject);
        }
    }
}
