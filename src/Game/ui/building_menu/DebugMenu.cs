using System.Globalization;
using Game.Collections;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Quests;
using Game.Shop;
using Game.Shop.Ads;
using Game.Story;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// The developer's window of cheats (a --debug run only): currencies and tokens, a time skip, the
/// game speed, a party jump, rerolls, invites, items, buildings, the shop's test modes and the
/// small developer bars. Each cheat calls the service that owns what it changes.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed partial class DebugMenu : AbstractPopupBase
{
    public static readonly DateTime UnixStartDate = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public TextField? CoinsInputField { get; private set; }
    public TextField? GemsInputField { get; private set; }
    public TextField? PillsInputField { get; private set; }
    public TextField? SummerTokenInputField { get; private set; }
    public TextField? ChallengeTokenInputField { get; private set; }
    public TextField? VisitorInputField { get; private set; }
    public TextField? MinuteInputField { get; private set; }
    public TextField? SpeedInputField { get; private set; }
    public TextField? CuurrentPartyNumberField { get; private set; }
    public TextField? GetFreeRerollCountField { get; private set; }
    internal TextField? _randomItemField;
    internal TextField? _freeItemChestCountInputField;
    /// <summary>The location of the party jump: one of the catalogue's, never typed.</summary>
    internal DebugChoice? _locationChoice;
    internal DebugChoice? _itemDropdown;
    private DebugChoice? _rarityDropdown;
    private DebugChoice? _visitorsDropdown;
    private Text? _debugLocationProgress;
    internal Text? _backendText;
    internal Text? _eventsText;
    private Text? _storeModeText;
    private Text? _adModeText;
    /// <summary>The menu's buttons by the operation they call.</summary>
    public Dictionary<string, Button> Buttons { get; private set; } = new(StringComparer.Ordinal);

    private readonly List<CardType> _visitorList = new();
    private readonly List<ItemType> _itemTypes = new();

    public override PopupType Type => PopupType.DebugMenu;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        if (_debugLocationProgress != null)
            _debugLocationProgress.Value = string.Format(CultureInfo.InvariantCulture, "Progress: {0:N2}", Get.ViewVars.CurrentLocationProgress.Value);
        if (_backendText != null)
            _backendText.Value = Backend.Game.BackendDebugInfo.Describe();
        if (_eventsText != null)
            _eventsText.Value = Backend.Game.BackendDebugInfo.DescribeEvents();
        var loader = Get.Optional<LocationLoadService>();
        if (CuurrentPartyNumberField != null)
            CuurrentPartyNumberField.Value = (loader?.CurrentLocationModel?.PartyNumber ?? 1).ToString(CultureInfo.InvariantCulture);
        FillLocations(loader?.CurrentLocationId);
        FillVisitors();
        FillItems();
        FillRarities();
        ShowShopModes();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        foreach (var (name, button) in Buttons)
        {
            if (Operation(name) is { } action)
                MapButton(button, action);
        }
    }

    private Action? Operation(string name) => name switch
    {
        nameof(Btn_AddCoins) => Btn_AddCoins,
        nameof(Btn_AddGems) => Btn_AddGems,
        nameof(Btn_AddPills) => Btn_AddPills,
        nameof(Btn_AddVisitorCoins) => Btn_AddVisitorCoins,
        nameof(Btn_AddSummerToken) => Btn_AddSummerToken,
        nameof(Btn_AddChallengeToken) => Btn_AddChallengeToken,
        nameof(Btn_SkipTime) => Btn_SkipTime,
        nameof(Btn_SpeedUp) => Btn_SpeedUp,
        nameof(Btn_ChangePartyNumber) => Btn_ChangePartyNumber,
        nameof(Btn_GetFreeReroll) => Btn_GetFreeReroll,
        nameof(Btn_Invite) => Btn_Invite,
        nameof(Btn_ShowTotalBonuses) => Btn_ShowTotalBonuses,
        nameof(Btn_CleanIapHistory) => Btn_CleanIapHistory,
        nameof(Btn_UpgradeBuildings) => Btn_UpgradeBuildings,
        nameof(Btn_BuyAllBuildings) => Btn_BuyAllBuildings,
        nameof(Btn_SwitchLanguage) => Btn_SwitchLanguage,
        nameof(Btn_ShowTutorialBar) => Btn_ShowTutorialBar,
        nameof(Btn_ShowFollowBar) => Btn_ShowFollowBar,
        nameof(Btn_ShowLogViewer) => Btn_ShowLogViewer,
        nameof(Btn_AddRandomItem) => Btn_AddRandomItem,
        nameof(Btn_AddItem) => Btn_AddItem,
        nameof(Btn_ShowAnalyticsWindow) => Btn_ShowAnalyticsWindow,
        nameof(Btn_NextStoreMode) => Btn_NextStoreMode,
        nameof(Btn_NextAdMode) => Btn_NextAdMode,
        nameof(Btn_CompleteCurrentQuests) => Btn_CompleteCurrentQuests,
        nameof(Btn_CompleteLocationQuests) => Btn_CompleteLocationQuests,
        nameof(Btn_ResetProgress) => Btn_ResetProgress,
        nameof(Btn_SetItemChestOpenCount) => Btn_SetItemChestOpenCount,
        nameof(Btn_DisableManagers) => Btn_DisableManagers,
        nameof(Btn_ShowBanner) => Btn_ShowBanner,
        nameof(Btn_HideBanner) => Btn_HideBanner,
        nameof(Btn_ShowInterstitial) => Btn_ShowInterstitial,
        nameof(Btn_ShowHouseInterstitial) => Btn_ShowHouseInterstitial,
        nameof(Btn_ShowMoreGames) => Btn_ShowMoreGames,
        nameof(Btn_ToggleHouseIcons) => Btn_ToggleHouseIcons,
        nameof(Btn_ToggleEmbeddedSquare) => Btn_ToggleEmbeddedSquare,
        nameof(Btn_ToggleSingleHouseIcons) => Btn_ToggleSingleHouseIcons,
        _ => null,
    };

    // ---- currencies and tokens --------------------------------------------------------------

    public void Btn_AddCoins() => AddCurrency(CurrencyType.Soft, CoinsInputField);

    public void Btn_AddGems() => AddCurrency(CurrencyType.Hard, GemsInputField);

    public void Btn_AddPills() => AddCurrency(CurrencyType.Pill, PillsInputField);

    public void Btn_AddVisitorCoins() => AddCurrency(CurrencyType.Visitor, VisitorInputField);

    public void Btn_AddSummerToken() => AddToken(TokenType.Summer, SummerTokenInputField);

    public void Btn_AddChallengeToken() => AddToken(TokenType.Challenge, ChallengeTokenInputField);

    private static void AddCurrency(CurrencyType type, TextField? field)
    {
        if (TryReadInt(field, type + " amount", out var amount))
            Get.Service<CurrencySystem>().ModifyCurrency(type, amount, OperationSourceType.Unknown);
    }

    private static void AddToken(TokenType type, TextField? field)
    {
        if (TryReadInt(field, type + " tokens", out var amount))
            Get.Service<TokenSystem>().ModifyToken(type, amount, OperationSourceType.Unknown);
    }

    // ---- time -------------------------------------------------------------------------------

    /// <summary>Moves the last save time back by the minutes typed, so the offline income pays for them.</summary>
    public void Btn_SkipTime()
    {
        if (!TryReadInt(MinuteInputField, "minutes", out var minutes))
            return;
        Hide();
        var progress = Get.Service<ProgressStorageService>().ProgressData;
        var now = (long)(WallClock.UtcNow - UnixStartDate).TotalSeconds;
        progress.UnixTime = now - minutes * 60L;
        Get.Optional<OfflineService>()?.OnAppFocus(true);
        progress.VipCampaignLeftTime = MathF.Max(0f, progress.VipCampaignLeftTime - minutes * 60f);
    }

    /// <summary>Runs the game at the speed typed; the same speed again goes back to normal.</summary>
    public void Btn_SpeedUp()
    {
        if (!TryReadInt(SpeedInputField, "speed", out var speed))
            return;
        FrameTime.TimeScale = SpeedUp(FrameTime.TimeScale, speed);
    }

    /// <summary>The next time scale: <paramref name="speed"/>, or 1 when already there.</summary>
    public static float SpeedUp(float current, int speed) => current.Equals(speed) ? 1f : speed;

    // ---- parties and invites ----------------------------------------------------------------

    /// <summary>Sets the chosen location's party number and travels there to play it.</summary>
    public void Btn_ChangePartyNumber()
    {
        var locationId = _locationChoice?.Current;
        if (locationId == null || Get.Service<LocationsSystem>().GetLocation(locationId) == null)
        {
            Log.Error(StringUtils.AddColorTag("Debug menu: no known location chosen; the party is not changed", Color.Red));
            return;
        }
        if (!TryReadInt(CuurrentPartyNumberField, "party number", out var party))
            return;
        if (party < 1)
        {
            Log.Error(StringUtils.AddColorTag($"Debug menu: party {party} is below 1; the party is not changed", Color.Red));
            return;
        }
        Get.Service<ProgressStorageService>().GetOrCreateLocation(locationId).PartyNumber = party;
        ViewEventBus.Publish(new EventRequestLocationTravel { LocationId = locationId, IsTest = true });
        Hide();
    }

    /// <summary>Gives free rerolls of the current invite.</summary>
    public void Btn_GetFreeReroll()
    {
        if (!TryReadInt(GetFreeRerollCountField, "rerolls", out var count))
            return;
        if (Get.Optional<LocationLoadService>()?.CurrentLocationModel is { } model)
            model.UsedRerollsOnCurrentInvite = -count;
    }

    /// <summary>Invites the chosen visitor and gives one of its card shards.</summary>
    public void Btn_Invite()
    {
        if (_visitorsDropdown?.Current is not { } name || !Enum.TryParse<CardType>(name, out var card))
            return;
        ViewEventBus.Publish(new EventRequestInviteVisitors { InvitedVisitor = card });
        Get.Service<CardService>().AddCardShards(card, 1);
    }

    public void Btn_ShowTotalBonuses() => Core.Popups.Popups.Presenter.ShowPopup(PopupType.TotalBonusInfoWindow);

    public void Btn_CleanIapHistory() => Get.Service<GameStatisticService>().GeneralStatistic.IapPurchaseData.Clear();

    /// <summary>Takes every bought manager away, for good: saved at once, and the ads come back.</summary>
    public void Btn_DisableManagers()
    {
        var storage = Get.Service<ProgressStorageService>();
        storage.ProgressData.Managers.Clear();
        storage.ForceSaveProgress();
        ViewEventBus.Publish(new EventUpdatePaidManagers());
        Get.Service<AdsService>().CreateAdsController(false);
    }

    // ---- buildings --------------------------------------------------------------------------

    public void Btn_UpgradeBuildings() => Get.Service<BuildingsSystem>().FullyUpgradeAllBuildings();

    public void Btn_BuyAllBuildings() => Get.Service<BuildingsSystem>().BuyAllBuildings();

    // ---- quests and progress -----------------------------------------------------------------

    /// <summary>Every running quest of the location can be claimed.</summary>
    public void Btn_CompleteCurrentQuests() => Get.Service<QuestSystem>().CompleteCurrentLocationQuests();

    /// <summary>Every quest of the location counts as claimed, paying nothing.</summary>
    public void Btn_CompleteLocationQuests() => Get.Service<QuestSystem>().CompleteAllLocationQuests();

    /// <summary>
    /// Starts the game over: a new saved game, announced as loaded, and the start location in
    /// place of the one on stage, under the loading screen.
    /// </summary>
    public void Btn_ResetProgress()
    {
        Hide();
        var storage = Get.Service<ProgressStorageService>();
        var boot = Get.Service<GameBootService>();
        Core.Popups.Popups.Presenter.ShowPopup(PopupType.LoadingScreenWindow);
        storage.ResetProgress();
        // The location goes before the new game is announced, so nothing of it reads the new records.
        Get.Service<LocationLoadService>().UnloadLocation();
        boot.PublishProgressLoaded(() =>
        {
            var progress = storage.ProgressData;
            boot.LoadLocation(progress, boot.StartLocationId, () =>
            {
                Core.Popups.Popups.Presenter.HidePopupByType(PopupType.LoadingScreenWindow);
                storage.ForceSaveProgress();
            });
        });
    }

    // ---- items ------------------------------------------------------------------------------

    /// <summary>The small item chest counts the number typed as opened on top of its count.</summary>
    public void Btn_SetItemChestOpenCount()
    {
        if (!TryReadInt(_freeItemChestCountInputField, "chest opens", out var count))
            return;
        var chests = Get.Service<ProgressStorageService>().ProgressData.ItemsChests;
        chests[ItemsChestType.Small] = chests.GetValueOrDefault(ItemsChestType.Small) + count;
        Log.Info(StringUtils.AddColorTag($"Small item chest opened {chests[ItemsChestType.Small]} times", "FF00FF"));
    }

    public void Btn_AddRandomItem()
    {
        if (TryReadInt(_randomItemField, "item count", out var count))
            Get.Service<ItemsService>().Cheat_AddRandomItem(count);
    }

    /// <summary>One item of the chosen type (of those the design table holds) and rarity.</summary>
    public void Btn_AddItem()
    {
        if (_itemDropdown == null || _rarityDropdown == null || _itemDropdown.Index < 0 || _itemDropdown.Index >= _itemTypes.Count)
            return;
        Get.Service<ItemsService>().Cheat_AddItem(_itemTypes[_itemDropdown.Index], (RarityType)_rarityDropdown.Index);
    }

    // ---- developer bars and windows ---------------------------------------------------------

    public void Btn_SwitchLanguage() => DebugLanguageBar.Instance?.SwitchState();

    public void Btn_ShowTutorialBar() => DebugTutorialWidget.Instance?.SwitchState();

    public void Btn_ShowFollowBar() => DebugVideoBar.Instance?.SwitchState();

    public void Btn_ShowLogViewer() => ViewEventBus.Publish(new EventRequestShowLogViewer());

    public void Btn_ShowAnalyticsWindow() => Game.Core.Popups.Popups.Presenter.ShowPopup(PopupType.FBAnalyticsWindow);

    /// <summary>The desktop test store's next mode (works, declines, cancels, never ready).</summary>
    public void Btn_NextStoreMode()
    {
        ShopDebugKeys.NextStoreMode();
        ShowShopModes();
    }

    /// <summary>The banner at the bottom, which the game itself never asks for.</summary>
    public void Btn_ShowBanner() => ShopDebugKeys.ShowBanner();

    public void Btn_HideBanner() => ShopDebugKeys.HideBanner();

    /// <summary>An interstitial through the ads' rhythm, as the game's own interstitials come.</summary>
    public void Btn_ShowInterstitial() => ShopDebugKeys.ShowInterstitial();

    /// <summary>One of our house interstitials straight away.</summary>
    public void Btn_ShowHouseInterstitial() => ShopDebugKeys.ShowHouseInterstitial();

    // The house-ad units the game itself never shows; the menu makes way so they can be seen.

    /// <summary>The page of our other games.</summary>
    public void Btn_ShowMoreGames()
    {
        Hide();
        ShopDebugKeys.ShowMoreGames();
    }

    /// <summary>Our games' icons along the side of the screen, or away again.</summary>
    public void Btn_ToggleHouseIcons()
    {
        Hide();
        ShopDebugKeys.ToggleHouseIcons();
    }

    /// <summary>Our games' single icons, each moving on to the next game after a tap, or away again.</summary>
    public void Btn_ToggleSingleHouseIcons()
    {
        Hide();
        ShopDebugKeys.ToggleSingleHouseIcons();
    }

    /// <summary>The square that plays our games' clips, or away again.</summary>
    public void Btn_ToggleEmbeddedSquare()
    {
        Hide();
        ShopDebugKeys.ToggleEmbeddedSquare();
    }

    /// <summary>The desktop ad player's next mode.</summary>
    public void Btn_NextAdMode()
    {
        ShopDebugKeys.NextAdMode();
        ShowShopModes();
    }

    private void ShowShopModes()
    {
        if (_storeModeText != null)
            _storeModeText.Value = "Store: " + (ShopDebugKeys.StoreMode?.ToString() ?? "-");
        if (_adModeText != null)
            _adModeText.Value = "Ads: " + ShopDebugKeys.AdMode;
    }

    // ---- lists ------------------------------------------------------------------------------

    private void FillLocations(string? current)
    {
        if (_locationChoice == null)
            return;
        var ids = new List<string>();
        Get.Optional<LocationsSystem>()?.ForeachLocation((id, _) => ids.Add(id));
        _locationChoice.SetOptions(ids);
        _locationChoice.Select(Math.Max(0, ids.IndexOf(current ?? "")));
    }

    private void FillVisitors()
    {
        if (_visitorsDropdown == null)
            return;
        _visitorList.Clear();
        _visitorList.AddRange(Enum.GetValues<CardType>());
        var names = _visitorList.ConvertAll(c => c.ToString());
        names.Sort(StringComparer.Ordinal);
        _visitorsDropdown.SetOptions(names);
    }

    private void FillItems()
    {
        if (_itemDropdown == null)
            return;
        var icons = Get.Settings.ItemIconsSettings;
        var names = new List<string>();
        var pictures = new List<string?>();
        _itemTypes.Clear();
        _itemTypes.AddRange(Get.Service<ItemsService>().ContentItemTypes());
        foreach (var type in _itemTypes)
        {
            names.Add(type.ToString());
            pictures.Add(icons.CostumeIcons.Find(p => p.Type == type)?.Icon);
        }
        _itemDropdown.SetOptions(names, pictures);
        _itemDropdown.Select(0);
    }

    private void FillRarities()
    {
        if (_rarityDropdown == null)
            return;
        var rarities = Get.Settings.RarityVisualSettings;
        var names = new List<string>();
        var colours = new List<Color?>();
        foreach (var rarity in Enum.GetValues<RarityType>())
        {
            var pair = RarityUtils.GetRarityNamePair(rarity);
            names.Add(Backend.Localization.Lang.Get(pair) ?? rarity.ToString());
            colours.Add(rarities.GetColorData(rarity)?.OutlineColor);
        }
        _rarityDropdown.SetOptions(names, colours: colours);
        _rarityDropdown.Select(0);
    }

    /// <summary>
    /// Reads a whole number from a field. Text that is not one is logged and the cheat changes
    /// nothing, instead of failing inside the button's click.
    /// </summary>
    public static bool TryReadInt(TextField? field, string what, out int value)
    {
        var text = field?.Value.Trim() ?? "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            return true;
        Log.Error(StringUtils.AddColorTag($"Debug menu: '{text}' is not a whole number ({what}); nothing changed", Color.Red));
        return false;
    }
}
