/*
 * Checks when IapConditionUtils opens and closes shop offers. Each test fills a FakeState with
 * progress, purchases and buildings, builds an offer from condition and parameter pairs, and asks
 * TryActivateBundle or TryCloseBundle for the verdict. The state and the clock are static, so the
 * constructor installs them for each test and Dispose resets them. Opening also takes a trigger
 * and its arguments, and the order of the conditions can change the answer.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Shop;
using Platform;

namespace Game.Tests.CoreUtils;

public sealed class OfferConditionTests : IDisposable
{
    /// <summary>
    /// Unix time in seconds at which the clock stands still, so ages given in minutes come out
    /// exact.
    /// </summary>
    private const long Now = 1_700_000_000;

    private readonly FakeState _state = new();

    public OfferConditionTests()
    {
        // The reset comes first, so that it cannot undo the clock and state installed after it.
        GameStatics.ResetForTests();
        WallClock.Source = new ManualClock(Now);
        IapConditionUtils.State = _state;
    }

    public void Dispose()
    {
        WallClock.Reset();
        GameStatics.ResetForTests();
    }

    /// <summary>
    /// Builds an active offer whose open conditions keep the order given, which matters where one
    /// condition decides before a later one.
    /// </summary>
    private static IapEconomyData Offer(params (OpenConditionType Type, string? Param)[] open)
    {
        var offer = new IapEconomyData { StoreId = "offer_1", IsActive = true };
        foreach (var (type, param) in open)
            offer.OpenConditions.Add(new OpenCondition { OpenConditionType = type, ConditionParam = param });
        return offer;
    }

    /// <summary>
    /// Builds an offer with close conditions only. The caller chooses whether it is active, because
    /// that alone decides when the list is empty.
    /// </summary>
    private static IapEconomyData Closing(bool active, params (CloseConditionType Type, string? Param)[] close)
    {
        var offer = new IapEconomyData { StoreId = "offer_1", IsActive = active };
        foreach (var (type, param) in close)
            offer.CloseConditions.Add(new CloseCondition { CloseConditionType = type, ConditionParam = param });
        return offer;
    }

    /// <summary>
    /// Stores the registration moment in Unix seconds. A test that skips this call leaves the key
    /// missing, and a time condition then cannot be read.
    /// </summary>
    private void RegisteredMinutesAgo(int minutes) =>
        _state.Progress.ActionEventUnixTime["RegistrationDay"] = Now - minutes * 60;

    [Theory]
    [InlineData(OpenConditionType.MoreTime)]
    [InlineData(OpenConditionType.PurchasedIap)]
    public void An_offer_without_conditions_opens_at_any_trigger(OpenConditionType trigger)
    {
        Assert.True(IapConditionUtils.TryActivateBundle(Offer(), trigger, ["offer_2"]));
    }

    /// <summary>
    /// Both comparisons are strict: at exactly 60 minutes neither MoreTime nor LessTime with "60"
    /// holds. The parameter may be fractional, so 60 minutes passes "59.5".
    /// </summary>
    [Theory]
    [InlineData(OpenConditionType.MoreTime, "60", 60, false)]
    [InlineData(OpenConditionType.MoreTime, "60", 61, true)]
    [InlineData(OpenConditionType.LessTime, "60", 59, true)]
    [InlineData(OpenConditionType.LessTime, "60", 60, false)]
    [InlineData(OpenConditionType.MoreTime, "59.5", 60, true)]
    public void Time_since_registration_is_compared_in_minutes(OpenConditionType type, string param, int minutesAgo, bool opens)
    {
        RegisteredMinutesAgo(minutesAgo);
        Assert.Equal(opens, IapConditionUtils.TryActivateBundle(Offer((type, param)), type, []));
    }

    [Fact]
    public void An_offer_opens_only_at_a_trigger_named_in_its_conditions()
    {
        // 120 minutes would satisfy the MoreTime condition, so the refusal below can come only
        // from the trigger not being named.
        RegisteredMinutesAgo(120);
        Assert.False(IapConditionUtils.TryActivateBundle(Offer((OpenConditionType.MoreTime, "60")), OpenConditionType.PurchasedIap, ["offer_2"]));
    }

    /// <summary>
    /// The parameter "Location2_3_0.5" reads as location, party number and progress. The first two
    /// must match and the progress must be above the third, so 0.6 passes, 0.5 does not, and 0.9
    /// does not help at party 2 or in Location1.
    /// </summary>
    [Theory]
    [InlineData("Location2", 3, 0.6f, true)]
    [InlineData("Location2", 3, 0.5f, false)]
    [InlineData("Location2", 2, 0.9f, false)]
    [InlineData("Location1", 3, 0.9f, false)]
    public void Progress_names_the_active_location_its_party_and_the_progress_to_pass(string active, int party, float progress, bool opens)
    {
        _state.Progress.ActiveLocation = active;
        _state.GetOrCreateLocation(active)!.PartyNumber = party;
        _state.CurrentLocationProgress = progress;
        var offer = Offer((OpenConditionType.Progress, "Location2_3_0.5"));
        Assert.Equal(opens, IapConditionUtils.TryActivateBundle(offer, OpenConditionType.Progress, []));
    }

    /// <summary>
    /// Parameter "0" asks for a player without purchases and "1" for one with them. A count of -1
    /// stands for missing purchase data, which fails the "0" case too instead of passing as nothing
    /// bought.
    /// </summary>
    [Theory]
    [InlineData("0", 0, true)]
    [InlineData("0", 1, false)]
    [InlineData("1", 1, true)]
    [InlineData("1", -1, false)]
    [InlineData("0", -1, false)]
    public void Payer_matches_whether_anything_was_bought_and_fails_without_purchase_data(string param, int purchases, bool opens)
    {
        var data = new Dictionary<string, int>();
        if (purchases > 0)
            data["gems_small"] = purchases;
        _state.IapPurchaseData = purchases < 0 ? null : data;
        Assert.Equal(opens, IapConditionUtils.TryActivateBundle(Offer((OpenConditionType.Payer, param)), OpenConditionType.Payer, []));
    }

    /// <summary>
    /// A null lastPlayed means the location has no saved model, 0 means a model that was never
    /// played, and 1 means it was played. The first two count as new.
    /// </summary>
    [Theory]
    [InlineData(OpenConditionType.OpenNewLocation, null, true)]
    [InlineData(OpenConditionType.OpenNewLocation, 0L, true)]
    [InlineData(OpenConditionType.OpenNewLocation, 1L, false)]
    [InlineData(OpenConditionType.Nope, null, false)]
    public void A_new_location_opens_the_offer_only_at_its_own_trigger_and_before_it_was_played(OpenConditionType trigger, long? lastPlayed, bool opens)
    {
        if (lastPlayed is { } played)
            _state.GetOrCreateLocation("Location3")!.LastUnixTime = played;
        // The Nope condition does not keep the offer closed at the OpenNewLocation trigger, and
        // triggering by Nope does not open it although the offer names it.
        var offer = Offer((OpenConditionType.OpenNewLocation, "Location3"), (OpenConditionType.Nope, null));
        Assert.Equal(opens, IapConditionUtils.TryActivateBundle(offer, trigger, ["Location3"]));
        // At its trigger the location gets its saved model.
        Assert.Equal(trigger == OpenConditionType.OpenNewLocation || lastPlayed != null, _state.Progress.Locations.ContainsKey("Location3"));
    }

    /// <summary>
    /// At the MoreTime trigger the two time conditions must both hold: 120 minutes is more than 60
    /// but not less than 1, so the first row stays closed even with an open building. The second
    /// row opens with the building closed, since that condition is skipped there.
    /// </summary>
    [Theory]
    [InlineData(OpenConditionType.MoreTime, BuildingState.Open, "1", false)]
    [InlineData(OpenConditionType.MoreTime, BuildingState.Closed, "600", true)]
    [InlineData(OpenConditionType.PurchasedService, BuildingState.Closed, "1", false)]
    [InlineData(OpenConditionType.PurchasedService, BuildingState.Closed, "600", false)]
    [InlineData(OpenConditionType.PurchasedService, BuildingState.Open, "1", true)]
    public void A_service_building_condition_is_skipped_at_other_triggers_and_decides_alone_at_its_own(
        OpenConditionType trigger, BuildingState building, string lessTimeMinutes, bool opens)
    {
        RegisteredMinutesAgo(120);
        _state.Buildings[BuildingType.Eatery] = building;
        // At its own trigger it decides before the later condition, whether that one would hold ("600") or refuse ("1").
        var offer = Offer((OpenConditionType.MoreTime, "60"), (OpenConditionType.PurchasedService, "Eatery"), (OpenConditionType.LessTime, lessTimeMinutes));
        Assert.Equal(opens, IapConditionUtils.TryActivateBundle(offer, trigger, []));
    }

    /// <summary>
    /// The first row opens with no purchase recorded, and the second stays closed though offer_3
    /// was bought: what counts for PurchasedIap is that the trigger argument equals the parameter.
    /// </summary>
    [Theory]
    [InlineData(OpenConditionType.PurchasedIap, "offer_2", "offer_2", false, true)]
    [InlineData(OpenConditionType.PurchasedIap, "offer_2", "offer_3", true, false)]
    [InlineData(OpenConditionType.ExpiredBundleID, "offer_2", "offer_2", false, true)]
    [InlineData(OpenConditionType.ExpiredBundleID, "offer_2", "offer_3", false, false)]
    public void Store_id_conditions_compare_with_the_trigger_argument(OpenConditionType type, string param, string arg, bool bought, bool opens)
    {
        // Only offer_2 has expired, so the argument offer_3 is neither the named offer nor an
        // expired one.
        _state.BundleExpiredData = ["offer_2"];
        _state.IapPurchaseData = bought ? new Dictionary<string, int> { [arg] = 1 } : new Dictionary<string, int>();
        Assert.Equal(opens, IapConditionUtils.TryActivateBundle(Offer((type, param)), type, [arg]));
    }

    [Fact]
    public void Gem_purchases_are_summed_over_the_gem_offers_of_the_shop()
    {
        // Only the two Gem offers count: 2 + 1 = 3, which meets "3". Adding the starter's 5 would
        // give 8 and wrongly meet the second parameter.
        _state.AllOffers =
        [
            new IapEconomyData { StoreId = "gems_1", BundleType = BundleType.Gem },
            new IapEconomyData { StoreId = "gems_2", BundleType = BundleType.Gem },
            new IapEconomyData { StoreId = "starter", BundleType = BundleType.Regular },
        ];
        _state.IapPurchaseData = new Dictionary<string, int> { ["gems_1"] = 2, ["gems_2"] = 1, ["starter"] = 5 };
        Assert.True(IapConditionUtils.TryActivateBundle(Offer((OpenConditionType.GemBoughtCount, "3")), OpenConditionType.GemBoughtCount, []));
        Assert.False(IapConditionUtils.TryActivateBundle(Offer((OpenConditionType.GemBoughtCount, "8")), OpenConditionType.GemBoughtCount, []));
    }

    /// <summary>
    /// The rows break at different points: text that is no number, a parameter with two parts
    /// instead of three, a party that is not a whole number, a building name that does not exist. A
    /// shop data mistake must keep the offer closed without throwing.
    /// </summary>
    [Theory]
    [InlineData(OpenConditionType.MoreTime, "sixty", true)]
    [InlineData(OpenConditionType.MoreTime, "60", false)]
    [InlineData(OpenConditionType.Progress, "Location2_3", true)]
    [InlineData(OpenConditionType.Progress, "Location2_three_0.5", true)]
    [InlineData(OpenConditionType.Payer, "1.5", true)]
    [InlineData(OpenConditionType.GemBoughtCount, "", true)]
    [InlineData(OpenConditionType.PurchasedService, "Castle", true)]
    [InlineData(OpenConditionType.PurchasedIap, "offer_2", true)]
    public void A_condition_that_cannot_be_read_is_logged_and_false(OpenConditionType type, string param, bool registered)
    {
        if (registered)
            RegisteredMinutesAgo(120);
        using var log = Log.Capture();
        // The purchase trigger without its argument, and "MoreTime" without a registration time, cannot be read either.
        var opened = IapConditionUtils.TryActivateBundle(Offer((type, param)), type, type == OpenConditionType.PurchasedIap ? [] : ["x"]);
        Assert.False(opened);
        // Exactly one error is expected, and it has to carry both the type and the raw parameter
        // so that the faulty shop entry can be found.
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains($"condition {type} with parameter '{param}'", error);
    }

    [Fact]
    public void An_empty_condition_in_the_shop_data_is_passed_over_by_both_checks()
    {
        RegisteredMinutesAgo(120);
        var offer = Offer((OpenConditionType.MoreTime, "60"));
        // The null goes in front, so the MoreTime condition behind it must still be reached and
        // open the offer.
        offer.OpenConditions.Insert(0, null!);
        offer.CloseConditions.Add(null!);
        using var log = Log.Capture();

        Assert.True(IapConditionUtils.TryActivateBundle(offer, OpenConditionType.MoreTime, ["x"]));
        // The close list holds nothing but the null and the offer is active, so there is no reason
        // to close it.
        Assert.False(IapConditionUtils.TryCloseBundle(offer));
        // One warning comes from the opening check and one from the closing check.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("empty condition", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With an empty list the answer is simply the opposite of IsActive.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_close_conditions_only_an_inactive_offer_closes(bool active, bool closes)
    {
        Assert.Equal(closes, IapConditionUtils.TryCloseBundle(Closing(active)));
    }

    /// <summary>
    /// The age is measured from the start time of the active entry with the same store id. 31
    /// minutes is past the limit of 30 and 29 is not; without an entry there is no start to measure
    /// from, and the offer stays.
    /// </summary>
    [Theory]
    [InlineData(31, true, true)]
    [InlineData(29, true, false)]
    [InlineData(31, false, false)]
    public void A_time_limit_closes_a_running_offer_after_its_minutes(int startedMinutesAgo, bool running, bool closes)
    {
        if (running)
            _state.Progress.ActiveIapsModel.Add(new ActiveIapModel { StoreId = "offer_1", StartUnixTime = Now - startedMinutesAgo * 60 });
        Assert.Equal(closes, IapConditionUtils.TryCloseBundle(Closing(true, (CloseConditionType.Time, "30"))));
    }

    /// <summary>
    /// BundlePurchaseCount looks at purchases of the offer itself, PurchasedIap at another offer
    /// named by the parameter, and EventPurchasedIap at the separate list of event purchases.
    /// </summary>
    [Theory]
    [InlineData(CloseConditionType.BundlePurchaseCount, "2", true)]
    [InlineData(CloseConditionType.BundlePurchaseCount, "3", false)]
    [InlineData(CloseConditionType.PurchasedIap, "gems_1", true)]
    [InlineData(CloseConditionType.EventPurchasedIap, "summer_pass", true)]
    [InlineData(CloseConditionType.ManagerBought, "AdsOff", true)]
    [InlineData(CloseConditionType.ManagerBought, "IncomeBooster_1", false)]
    [InlineData(CloseConditionType.Nope, "", false)]
    public void Close_conditions_hold_on_purchases_and_owned_managers(CloseConditionType type, string param, bool closes)
    {
        // offer_1 is the store id that Closing gives its offer, so its count of 2 reaches "2" but
        // not "3".
        _state.IapPurchaseData = new Dictionary<string, int> { ["offer_1"] = 2, ["gems_1"] = 1 };
        _state.EventsPurchases = ["summer_pass"];
        _state.ActiveManagerOffers = [ManagerOfferType.AdsOff];
        Assert.Equal(closes, IapConditionUtils.TryCloseBundle(Closing(true, (type, param))));
    }

    [Fact]
    public void An_unreadable_close_condition_is_logged_and_the_next_one_decides()
    {
        _state.IapPurchaseData = new Dictionary<string, int> { ["gems_1"] = 1 };
        _state.Buildings[BuildingType.Eatery] = BuildingState.Closed;
        using var log = Log.Capture();

        // The unreadable time limit does not end the check; the purchase of gems_1 behind it still
        // closes the offer.
        Assert.True(IapConditionUtils.TryCloseBundle(Closing(true, (CloseConditionType.Time, "half an hour"), (CloseConditionType.PurchasedIap, "gems_1"))));
        // A closed service building ends the test with no, before the purchase would close it.
        Assert.False(IapConditionUtils.TryCloseBundle(Closing(true, (CloseConditionType.PurchasedService, "Eatery"), (CloseConditionType.PurchasedIap, "gems_1"))));
        // The log covers both calls, so the single error belongs to the time limit: a closed
        // building is a normal answer and is not logged as an error.
        Assert.Single(log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// In-memory state whose values the tests set directly. Purchase and expiry data start as null,
    /// meaning not available, while manager offers and shop offers start as empty lists.
    /// </summary>
    private sealed class FakeState : IOfferConditionState
    {
        public PlayerProgressData Progress { get; } = new();
        public Dictionary<BuildingType, BuildingState> Buildings { get; } = new();

        /// <summary>
        /// The interface allows missing progress. Implementing it explicitly lets the tests use the
        /// public property without null checks.
        /// </summary>
        PlayerProgressData? IOfferConditionState.Progress => Progress;

        /// <summary>
        /// Adds a missing location to the saved progress as a side effect, which is how the new
        /// location test can tell whether the check asked for it.
        /// </summary>
        public LocationModel? GetOrCreateLocation(string locationId)
        {
            if (!Progress.Locations.TryGetValue(locationId, out var model))
            {
                model = new LocationModel { Id = locationId };
                Progress.Locations.Add(locationId, model);
            }
            return model;
        }

        public IReadOnlyDictionary<string, int>? IapPurchaseData { get; set; }
        public IReadOnlyDictionary<string, int>? ChestPurchaseData { get; set; }
        public IReadOnlyCollection<string>? EventsPurchases { get; set; }
        public IReadOnlyCollection<string>? BundleExpiredData { get; set; }
        public float CurrentLocationProgress { get; set; }
        public IReadOnlyCollection<ManagerOfferType> ActiveManagerOffers { get; set; } = [];
        public IReadOnlyList<IapEconomyData> AllOffers { get; set; } = [];

        /// <summary>
        /// A building that no test has entered answers false, which is different from one that is
        /// present and closed.
        /// </summary>
        public bool TryGetServiceBuildingState(BuildingType type, out BuildingState state) => Buildings.TryGetValue(type, out state);
    }
}
