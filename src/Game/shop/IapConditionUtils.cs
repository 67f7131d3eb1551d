/*
 * Combines an offer's conditions into one answer: open conditions must hold together, while one
 * close condition is enough. IapAvailableService calls TryActivateBundle and then TryCloseBundle
 * before it starts an offer, and TryCloseBundle alone for the offers already running. Both walk
 * the conditions in list order and hand each to TestOpen or TestClose, which read the game through
 * State and return an Outcome. Order matters, because an outcome that decides ends the walk and
 * leaves later conditions untested. The parsing helpers report bad data by throwing, and the
 * callers turn that into a logged Fails.
 */
using System.Globalization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Platform;

namespace Game.Shop;

/// <summary>
/// Decides whether a shop offer may open at a trigger and whether it is to close, from the
/// conditions the designers wrote into the shop data (a type and a text parameter each).
/// </summary>
/// <remarks>
/// The shop calls these from its bus handlers, so they never throw: a parameter that does not
/// parse, a missing argument or a missing registration time is logged and the condition is false.
/// </remarks>
public static class IapConditionUtils
{
    /// <summary>
    /// Looked up in the saved ActionEventUnixTime; with no entry under this exact key, MoreTime and
    /// LessTime conditions both fail.
    /// </summary>
    private const string RegistrationDayKey = "RegistrationDay";

    /// <summary>
    /// Built on the first read of State and kept until the reset callback or the setter clears it.
    /// </summary>
    private static IOfferConditionState? _state;

    /// <summary>Where the conditions read the game state; the running services unless replaced.</summary>
    internal static IOfferConditionState State
    {
        get => _state ??= new ServiceOfferConditionState();
        set => _state = value;
    }

    /// <summary>
    /// Registers the callback that drops the cached state, so the next read of State builds a new
    /// one instead of using the one from before the reset.
    /// </summary>
    static IapConditionUtils() => GameStatics.OnReset(static () => _state = null);

    /// <summary>
    /// True when the offer may open now, at the trigger <paramref name="triggered"/>. <paramref name="args"/>[0],
    /// where a condition uses it, is a location id or a store id.
    /// </summary>
    public static bool TryActivateBundle(IapEconomyData iap, OpenConditionType triggered, IReadOnlyList<string>? args)
    {
        var conditions = iap.OpenConditions;
        // An offer without open conditions may open at whatever trigger asks first.
        if (conditions == null || conditions.Count == 0)
            return true;
        // The trigger has to be named by one of the offer's own conditions. An offer with only a
        // Progress condition is refused at a Payer trigger even if its progress is already
        // reached. The null check is needed because empty entries are only skipped further down.
        if (!conditions.Exists(c => c != null && c.OpenConditionType == triggered))
            return false;

        foreach (var condition in conditions)
        {
            if (IsMissing(iap, condition))
                continue;
            var outcome = Guarded(iap, condition.OpenConditionType.ToString(), condition.ConditionParam,
                () => TestOpen(iap, condition, triggered, args));
            // Holds has no case here: the loop moves on, so the offer opens only after the last
            // condition has passed or one has decided yes.
            switch (outcome)
            {
                case Outcome.Fails:
                case Outcome.DecidesNo:
                    return false;
                case Outcome.DecidesYes:
                    return true;
            }
        }
        return true;
    }

    /// <summary>True when the offer is to close, or may not run at all.</summary>
    public static bool TryCloseBundle(IapEconomyData iap)
    {
        // An inactive offer counts as closed whatever its conditions say, which both keeps it from
        // starting and takes it off the saved list.
        if (!iap.IsActive)
            return true;
        var conditions = iap.CloseConditions;
        if (conditions == null)
            return false;

        foreach (var condition in conditions)
        {
            if (IsMissing(iap, condition))
                continue;
            // Tested every real second: no closure, and the type's name only for the log.
            Outcome outcome;
            try
            {
                outcome = TestClose(iap, condition);
            }
            catch (Exception e)
            {
                outcome = Unreadable(iap, condition.CloseConditionType.ToString(), condition.ConditionParam, e);
            }
            // Fails has no case here: one close condition that does not hold leaves the decision
            // to the next, and the offer stays when none is left.
            switch (outcome)
            {
                case Outcome.Holds:
                case Outcome.DecidesYes:
                    return true;
                case Outcome.DecidesNo:
                    return false;
            }
        }
        return false;
    }

    // An empty entry in the shop data is no condition: it is logged and passed over.
    private static bool IsMissing(IapEconomyData iap, object? condition)
    {
        if (condition != null)
            return false;
        Log.Warning($"Offer '{iap.StoreId}' has an empty condition; it is passed over");
        return true;
    }

    /// <summary>
    /// What one condition says about the whole offer. The two plain values depend on the caller:
    /// Holds lets an opening go on but ends a closing with yes, Fails ends an opening with no but
    /// lets a closing go on. The two deciding values end either walk.
    /// </summary>
    private enum Outcome
    {
        Holds,
        Fails,

        /// <summary>The test ends here with yes.</summary>
        DecidesYes,

        /// <summary>The test ends here with no.</summary>
        DecidesNo,
    }

    private static Outcome TestOpen(IapEconomyData iap, OpenCondition condition, OpenConditionType triggered, IReadOnlyList<string>? args)
    {
        var state = State;
        var param = condition.ConditionParam;
        var type = condition.OpenConditionType;
        // The argument belongs to the trigger, so only a condition of the trigger's own type may
        // read it; the others must rely on saved state or fail.
        var atOwnTrigger = type == triggered;
        switch (type)
        {
            // Both time limits are strict: with a parameter of 60, exactly 60 minutes after
            // registration neither MoreTime nor LessTime holds.
            case OpenConditionType.MoreTime:
                return Of(MinutesSinceRegistration(state) > ParseFloat(param));
            case OpenConditionType.LessTime:
                return Of(MinutesSinceRegistration(state) < ParseFloat(param));
            case OpenConditionType.Progress:
                return Of(ProgressHolds(state, param));
            case OpenConditionType.Payer:
            {
                var wantsPayer = ParseInt(param) != 0;
                var purchases = state.IapPurchaseData;
                // The comparison with zero binds first, so this asks whether "has bought
                // something" equals the wanted answer. Without purchase data the condition fails
                // even for parameter 0, since nothing is known about the player.
                return Of(purchases != null && purchases.Count > 0 == wantsPayer);
            }
            case OpenConditionType.ExpiredBundleID:
            {
                // At its own trigger the bundle that just expired must be one this offer names.
                // The test below still applies to each condition, so an offer naming A and B opens
                // only once both have expired.
                if (atOwnTrigger)
                {
                    var expired = FirstArg(args);
                    if (!iap.OpenConditions.Exists(c => c != null && c.OpenConditionType == OpenConditionType.ExpiredBundleID && c.ConditionParam == expired))
                        return Outcome.Fails;
                }
                return Of(state.BundleExpiredData?.Contains(param ?? "") == true);
            }
            case OpenConditionType.PurchasedIap:
                // At its own trigger only the purchase just made counts; at another trigger any
                // earlier purchase of that id will do.
                return atOwnTrigger
                    ? Of(param == FirstArg(args))
                    : Of(state.IapPurchaseData?.ContainsKey(param ?? "") == true);
            case OpenConditionType.ManagerBought:
                return Of(ManagerOfferOwned(state, param));
            case OpenConditionType.TriggerChest:
                // The key must match the one IapAvailableService writes when it counts a chest.
                return Of(state.ChestPurchaseData?.ContainsKey("Chest" + param) == true);
            case OpenConditionType.OpenNewLocation:
            {
                if (!atOwnTrigger)
                    return Outcome.Fails;
                var locationId = FirstArg(args);
                if (string.IsNullOrEmpty(locationId) || locationId != param)
                    return Outcome.Fails;
                var model = state.GetOrCreateLocation(locationId);
                // Below 1 means no time has been saved for this location yet. The lookup creates
                // and stores the model when there is none, so a new location passes.
                return Of(model != null && model.LastUnixTime < 1);
            }
            case OpenConditionType.GemBoughtCount:
                // An exact match, not a minimum: parameter 3 holds after the third gem purchase
                // and no longer after the fourth.
                return Of(GemPurchases(state) == ParseInt(param));
            case OpenConditionType.FirstEventLocationEnter:
            {
                if (!atOwnTrigger)
                    return Outcome.Fails;
                var locationId = FirstArg(args);
                if (string.IsNullOrEmpty(locationId) || locationId != param)
                    return Outcome.Fails;
                var locations = state.Progress?.Locations;
                // Unlike OpenNewLocation this only looks the location up, so one that has no saved
                // model fails and none is created.
                if (locations == null || !locations.TryGetValue(locationId, out var model))
                    return Outcome.Fails;
                return Of(model.LastUnixTime < 1);
            }
            case OpenConditionType.PurchasedService:
                // At other triggers the building is not looked at and the condition passes. At its
                // own trigger it settles the offer: conditions listed before it must have held,
                // those after it are not tested.
                if (!atOwnTrigger)
                    return Outcome.Holds;
                return ServiceBuildingOpen(state, param) ? Outcome.DecidesYes : Outcome.DecidesNo;
            default:
                // Nope, Delay and the grouping are the shop's own business.
                return Outcome.Holds;
        }
    }

    private static Outcome TestClose(IapEconomyData iap, CloseCondition condition)
    {
        var state = State;
        var param = condition.ConditionParam;
        switch (condition.CloseConditionType)
        {
            case CloseConditionType.Time:
            {
                // Parsed before the lookup so that a bad parameter is logged even for an offer
                // that is not running.
                var limit = ParseFloat(param);
                var running = RunningModel(state.Progress, iap.StoreId);
                // An offer not yet on the saved list has no start time, so a time limit cannot
                // stop it from starting.
                if (running == null)
                    return Outcome.Fails;
                // Negative while a delayed start still lies ahead. With a 10 minute delay and a
                // limit of 60, the count begins at -10 and the offer closes once 70 minutes have
                // passed since it was listed.
                var minutes = (WallClock.UtcNow - DateTime.UnixEpoch.AddSeconds(running.StartUnixTime)).TotalMinutes;
                return Of(minutes > limit);
            }
            case CloseConditionType.BundlePurchaseCount:
            {
                var needed = ParseInt(param);
                var purchases = state.IapPurchaseData;
                // Counts purchases of this offer itself; the parameter is the number needed, and
                // more than that also closes it.
                return Of(purchases != null && iap.StoreId != null && purchases.TryGetValue(iap.StoreId, out var count) && count >= needed);
            }
            case CloseConditionType.PurchasedIap:
                return Of(state.IapPurchaseData?.ContainsKey(param ?? "") == true);
            case CloseConditionType.ManagerBought:
                return Of(ManagerOfferOwned(state, param));
            case CloseConditionType.EventPurchasedIap:
                return Of(state.EventsPurchases?.Contains(param ?? "") == true);
            case CloseConditionType.PurchasedService:
                // Decides both ways: while the building is not open the offer stays, even if a
                // close condition listed after this one would hold.
                return ServiceBuildingOpen(state, param) ? Outcome.DecidesYes : Outcome.DecidesNo;
            default:
                return Outcome.Fails;
        }
    }

    private static Outcome Of(bool holds) => holds ? Outcome.Holds : Outcome.Fails;

    // A condition that cannot be read is false: for an open condition the offer stays shut, for a
    // close condition the next one is tested.
    private static Outcome Guarded(IapEconomyData iap, string type, string? param, Func<Outcome> test)
    {
        try
        {
            return test();
        }
        catch (Exception e)
        {
            return Unreadable(iap, type, param, e);
        }
    }

    private static Outcome Unreadable(IapEconomyData iap, string type, string? param, Exception e)
    {
        Log.Error(StringUtils.AddColorTag(
            $"Offer '{iap.StoreId}': condition {type} with parameter '{param}' cannot be read: {e.Message}", Color.Red));
        return Outcome.Fails;
    }

    private static ActiveIapModel? RunningModel(PlayerProgressData? progress, string? storeId)
    {
        if (progress == null)
            return null;
        foreach (var model in progress.ActiveIapsModel)
        {
            if (model.StoreId == storeId)
                return model;
        }
        return null;
    }

    /// <summary>
    /// Carries the reason a condition cannot be read up to the catch blocks, where its message ends
    /// up in the log.
    /// </summary>
    private sealed class ConditionException(string message) : Exception(message);

    /// <summary>
    /// Infinity and NaN parse as floats but are refused, because a comparison with them would give
    /// a fixed answer instead of a limit.
    /// </summary>
    private static float ParseFloat(string? text) =>
        float.TryParse(text, NumberStyles.Float, FerrowindConstants.DefaultCultureInfo, out var value) && float.IsFinite(value)
            ? value
            : throw new ConditionException("not a number");

    // Design data is read in the fixed number format, never the machine's culture.
    private static int ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, FerrowindConstants.DefaultCultureInfo, out var value)
            ? value
            : throw new ConditionException("not a whole number");

    /// <summary>
    /// A trigger fired without an argument makes the condition fail with a log entry, not match an
    /// empty id.
    /// </summary>
    private static string FirstArg(IReadOnlyList<string>? args) =>
        args is { Count: > 0 } ? args[0] : throw new ConditionException("the trigger gave no argument");

    private static float MinutesSinceRegistration(IOfferConditionState state)
    {
        var times = state.Progress?.ActionEventUnixTime;
        // Throws instead of returning 0, since zero minutes would satisfy a LessTime condition.
        if (times == null || !times.TryGetValue(RegistrationDayKey, out var registered))
            throw new ConditionException("no registration time");
        return (WallClock.UnixSeconds - registered) / 60f;
    }

    // "Location2_3_0.5": the active location is Location2, in party 3, with more than half done.
    private static bool ProgressHolds(IOfferConditionState state, string? param)
    {
        var parts = (param ?? "").Split('_');
        if (parts.Length < 3)
            throw new ConditionException("expected location, party and progress joined by '_'");
        // Both numbers are read before the location is compared, so a malformed parameter is
        // logged wherever the player is. Parts after the third are ignored.
        var party = ParseInt(parts[1]);
        var progress = ParseFloat(parts[2]);
        var active = state.Progress?.ActiveLocation;
        if (string.IsNullOrEmpty(active) || active != parts[0])
            return false;
        var model = state.GetOrCreateLocation(active);
        return model != null && model.PartyNumber == party && progress < state.CurrentLocationProgress;
    }

    /// <summary>
    /// A name that is not a manager offer is simply not owned; unlike an unknown building type it
    /// is not logged.
    /// </summary>
    private static bool ManagerOfferOwned(IOfferConditionState state, string? param) =>
        Enum.TryParse<ManagerOfferType>(param, out var offer) && state.ActiveManagerOffers.Contains(offer);

    private static int GemPurchases(IOfferConditionState state)
    {
        var purchases = state.IapPurchaseData;
        // No purchase data counts as zero gem purchases, so a GemBoughtCount of 0 holds then.
        if (purchases == null)
            return 0;
        var sum = 0;
        foreach (var offer in state.AllOffers)
        {
            if (offer.BundleType == BundleType.Gem && offer.StoreId != null && purchases.TryGetValue(offer.StoreId, out var count))
                sum += count;
        }
        return sum;
    }

    private static bool ServiceBuildingOpen(IOfferConditionState state, string? param)
    {
        // TryParse also accepts any number as text, such as "9999", so IsDefined is needed to
        // refuse values that name no building type.
        if (!Enum.TryParse<BuildingType>(param, out var type) || !Enum.IsDefined(type))
            throw new ConditionException("not a building type");
        // A location without this building gives false, the same as a building in any state but
        // Open.
        return state.TryGetServiceBuildingState(type, out var buildingState) && buildingState == BuildingState.Open;
    }
}
