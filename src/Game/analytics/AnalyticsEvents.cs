/*
 * Turns gameplay calls into titled lists of key and value pairs and raises them as an event for
 * whoever sends them on. Most methods only list their own pairs and pass them to SendOrdinary,
 * which appends the shared state from SuperProperties and goes on to Send. Session start, consent
 * and the summaries of a session go through SendEventAfterProgress instead, which runs the same
 * steps in a routine once the saved progress is ready. Reward lists become three parallel texts in
 * RewardPairs. Game state is read through the utils object at the time a record is built, with
 * defaults for most parts that are absent.
 */
using System.Collections;
using System.Globalization;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Platform;
using Velmora.Ads;

namespace Game.Analytics;

/// <summary>
/// Where gameplay facts become named analytics records. Each method builds one record (its own keys,
/// then the super properties of the moment) and raises <see cref="SendEvent"/> once. The records that
/// carry a feature's own types are built beside it (<c>CollectionsAnalytics</c>, <c>ShopAnalytics</c>,
/// <c>StoryAnalytics</c>) through <see cref="SendOrdinary"/>, so analytics knows no feature for them.
/// The deferred ones wait until the saved game is loaded and half a second more, and take their
/// super properties then.
/// </summary>
public sealed class AnalyticsEvents
{
    /// <summary>
    /// Added after the progress flag turns true, not counted from the call: a record raised long
    /// before the load still waits this long after it.
    /// </summary>
    public const float DeferredDelaySeconds = 0.5f;
    /// <summary>
    /// Fills the reward columns when there is no reward to describe. Other absent values, such as a
    /// null quest id, stay null in their pair.
    /// </summary>
    private const string Null = "[NULL]";

    /// <summary>
    /// Kept as the source of live state and asked again for each record. Its location model,
    /// statistics, currencies and progress storage can be null, so reads of them need a fallback.
    /// </summary>
    private readonly AnalyticsUtils _utils;

    public AnalyticsEvents(AnalyticsUtils utils) => _utils = utils;

    /// <summary>Every finished record, on the thread that raised it (the main thread).</summary>
    public event Action<AnalyticsEventData>? SendEvent;

    // ---- sessions and consent ----

    public void SessionStart() => SendEventAfterProgress(() => Send("Session_Start", SuperProperties()));

    /// <summary>
    /// Calls Send directly, so this record has just these two pairs and no super properties. A null
    /// or empty error gives Type "true"; an error of "timeout" gives Type "false" with SubType
    /// "timeout". Type is text here, not a flag.
    /// </summary>
    public void SetConsent(string? error) => SendEventAfterProgress(() => Send("SetConsent",
        [new("Type", string.IsNullOrEmpty(error) ? "true" : "false"), new("SubType", error)]));

    /// <summary>A currency or token summary of the session that ended; deferred. The caller's keys never repeat a super property.</summary>
    public void CurrencySummary(string title, IReadOnlyList<KeyValuePair<string, object?>> data) =>
        SendEventAfterProgress(() => SendOrdinary(title, [.. data]));

    /// <summary>The soft-currency summary of a location the player leaves for the next party; at once.</summary>
    public void LocationTransitCurrencySummary(string title, IReadOnlyList<KeyValuePair<string, object?>> data) =>
        SendOrdinary(title, [.. data]);

    /// <summary>
    /// The whole body is deferred, so the totals are those at sending time and include speed-ups
    /// counted while the routine waited.
    /// </summary>
    public void SentSpeedUpSummery() => SendEventAfterProgress(() =>
    {
        var statistic = _utils.GameStatistic?.GeneralStatistic;
        // With no statistics, or none recorded yet, a fresh summary is used and the record still
        // goes out with that object's initial values.
        var summary = statistic?.SpeedUpSummeryData ?? new();
        SendOrdinary("SpeedUpSummary", [new("Amount", summary.SpeedUps), new("Count", summary.InteractionCount)]);
        // Replaced only after the record has been raised: resetting first would be harmless to the
        // local summary, but a fault while sending would then lose the totals. As it stands, a
        // throw above leaves them for a later summary.
        if (statistic != null) statistic.SpeedUpSummeryData = new();
    });

    // ---- windows ----

    public void RateUsOpenClose(int result) => SendOrdinary("RateUsClose", [new("Step", result)]);

    /// <summary>
    /// The empty brackets make a new list at each call, which matters because SendOrdinary adds the
    /// super properties into the list it is given.
    /// </summary>
    public void StatisticWindowOpen() => SendOrdinary("StatisticWindowOpen", []);

    public void ShopOpen(string shopName) => SendOrdinary("ShopOpen", [new("ID", shopName)]);

    // ---- purchases and ads ----

    public void IAPAccept(string? storeId, float priceAmount, string? currencyCode, PopupType lastOpenPopup) =>
        SendOrdinary("IAPAccept", StorePairs(storeId, priceAmount, currencyCode, lastOpenPopup));

    /// <summary>
    /// Shares StorePairs with IAPAccept, so a view and a purchase of one store item carry the same
    /// keys in the same order and can be compared.
    /// </summary>
    public void IAPView(string? storeId, float priceAmount, string? currencyCode, PopupType lastOpenPopup) =>
        SendOrdinary("IAPView", StorePairs(storeId, priceAmount, currencyCode, lastOpenPopup));

    public void TrackRvEvent(string eventName, string id) => SendOrdinary(eventName, [new("ID", id)]);

    /// <summary>Revenue of one ad impression; a fault while building or sending it is logged and the caller goes on.</summary>
    public void TrackAdRevenue(AdImpression impressionData, string? type)
    {
        // Handlers of SendEvent run inside this call, so the catch covers their faults as well as
        // those of reading the super properties. The other methods let such a fault reach their
        // caller.
        try
        {
            SendOrdinary("TrackAdRevenue",
            [
                new("ID", type), new("SubID", impressionData.Placement), new("Source", "Desktop"),
                new("Type", "USD"), new("Amount", impressionData.Revenue),
            ]);
        }
        catch (Exception e)
        {
            Log.Error("TrackAdRevenue failed: " + e.Message);
        }
    }

    /// <summary>
    /// The count is sent as text, here and in PiggyBankPurchased, whereas records such as
    /// PartyStart send theirs as a number.
    /// </summary>
    public void PiggyBankAvailable(int purchaseAvailableCount) =>
        SendOrdinary("PiggyAvailable", [new("Count", Text(purchaseAvailableCount))]);

    public void PiggyBankPurchased(RewardDataEntity reward, string source, int purchaseAvailableCount)
    {
        ArgumentNullException.ThrowIfNull(reward);
        SendOrdinary("PiggyPurchased",
        [
            new("Source", source), new("Type", reward.RewardType), new("SubType", reward.GetRewardSubType()), new("Amount", reward.Amount),
            new("Count", Text(purchaseAvailableCount)),
        ]);
    }

    public void SpinWheel(string spinType, RewardDataEntity reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        SendOrdinary("SpinWheel",
            [new("ID", spinType), new("Type", reward.RewardType), new("SubType", reward.GetRewardSubType()), new("Amount", (float)reward.Amount)]);
    }

    // ---- tutorial, quests, economy ----

    public void Tutorial(string? module, int step) => SendOrdinary("Tutorial", [new("Module", module), new("Step", step)]);

#pragma warning disable CA1707 // the quest events keep the names the quest book calls them by
    /// <summary>
    /// A null or empty reward still produces a record, with "[NULL]" for Type, SubType and Amount,
    /// so its set of keys does not depend on the reward.
    /// </summary>
    public void Quest_Claim(string? questId, string? subId, RewardArray? reward) =>
        SendOrdinary("QuestClaim", [new("ID", questId), new("SubID", subId), .. RewardPairs(reward, Null, Null, Null)]);

    public void QuestBook_Obtain(string? questBookId, RewardArray? reward) =>
        SendOrdinary("QuestBookObtain", [new("ID", questBookId), .. RewardPairs(reward, Null, Null, Null)]);

    public void QuestBook_Claim(string? questBookId, RewardArray? reward) =>
        SendOrdinary("QuestBookClaim", [new("ID", questBookId), .. RewardPairs(reward, Null, Null, Null)]);
#pragma warning restore CA1707

    public void CollectOfflineIncome(RewardDataEntity reward, string source)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // A currency reward is reported by its BigAmount, other rewards by the plain Amount; a new
        // reward type with a large amount of its own would need a case here.
        object amount = reward is CurrencyRewardEntity currency ? currency.BigAmount : reward.Amount;
        SendOrdinary("CollectOfflineIncome",
            [new("Type", reward.RewardType), new("SubType", reward.GetRewardSubType()), new("Amount", amount), new("Source", source)]);
    }

    public void DailyRewardCollect(DailyRewardData day, int maxStep)
    {
        ArgumentNullException.ThrowIfNull(day);
        var first = day.RewardArray.GetArray().FirstOrDefault();
        // Only the day's first reward is reported. With an empty list its type and sub-type are
        // null and the amount is 0. A currency amount is narrowed to float, which holds about
        // seven digits: 123456789 becomes 123456792.
        float amount = first is CurrencyRewardEntity currency ? (float)currency.BigAmount.ToDouble() : first?.Amount ?? 0;
        SendOrdinary("DailyBonusCollect",
        [
            new("Step", day.Day), new("MaxStep", maxStep), new("Type", first?.RewardType), new("SubType", first?.GetRewardSubType()),
            new("Amount", amount),
        ]);
    }

    // ---- location and buildings ----

    /// <summary>A building bought; nothing for an empty building id.</summary>
    public void Build(string? buildingId, CurrencyType currencyType, LargeNumber cost)
    {
        if (string.IsNullOrEmpty(buildingId)) return;
        SendOrdinary("Build", [new("ID", buildingId), new("Type", currencyType), new("Amount", cost)]);
    }

    /// <summary>An upgrade applied; nothing for an empty building id.</summary>
    public void Upgrade(string? buildingId, string? upgradeId, int starsAmount)
    {
        if (string.IsNullOrEmpty(buildingId)) return;
        SendOrdinary("PropsStarObtain", [new("ID", buildingId), new("SubID", upgradeId), new("Step", starsAmount)]);
    }

    /// <summary>
    /// The price is turned into its lettered text here, while Build passes the LargeNumber itself
    /// and leaves the rendering to the writer.
    /// </summary>
    public void StageUpgrade(StageUpgrade upgrade, LargeNumber price, CurrencyType currencyType, int totalCount)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        SendOrdinary("StageUpgrade",
        [
            new("ID", upgrade.Type), new("SubID", upgrade.P1), new("Type", currencyType), new("Amount", StringUtils.GetNumberWithLetters(price)),
            new("Count", totalCount),
        ]);
    }

    /// <summary>
    /// The location id is part of the title, so each location has a record name of its own; the
    /// count is that of the party being played.
    /// </summary>
    public void LocationPassed() => SendOrdinary(_utils.ActiveLocationId + "_Passed", [new("Count", PartyCount())]);

    public void UpgradesProgress()
    {
        var model = _utils.ActiveLocationModel;
        // Model id 2 in party 3 gives "UpgradesProgress2_3". Without a model both places are
        // empty, the title is "UpgradesProgress_" and the count 0.
        SendOrdinary(string.Create(CultureInfo.InvariantCulture, $"UpgradesProgress{model?.Id}_{model?.PartyNumber}"), [new("Count", PartyCount())]);
    }

    // ---- a party's end ----

    public void PartyStart() => SendOrdinary("PartyStart", [new("Count", PartyCount())]);

    public void GrandFinalStart() => SendOrdinary("GrandFinalStart", []);

    /// <summary>The mini game's reward; nothing for an empty one.</summary>
    public void GrandFinalComplete(RewardArray? reward)
    {
        // Unlike the quest records, an empty reward sends nothing here, so the placeholders passed
        // below do not come into play.
        if (reward == null || reward.GetArray().Length == 0) return;
        SendOrdinary("GrandFinalComplete", RewardPairs(reward, Null, Null, Null));
    }

    // ---- story tasks ----

    public void ChapterStart(int chapterId) => SendOrdinary("ChapterStart", [new("ID", chapterId)]);

    public void TaskRequirementsMet(int chapterId, int taskId) => SendOrdinary("TaskRequirementsMet", [new("ID", chapterId), new("SubID", taskId)]);

    /// <summary>
    /// Reports which kind of reward was claimed but not how much; the reward must not be null, and
    /// a null one throws before anything is sent.
    /// </summary>
    public void TaskRewardClaim(int chapterId, int taskId, RewardDataEntity reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        SendOrdinary("TaskRewardClaim",
            [new("ID", chapterId), new("SubID", taskId), new("Type", reward.RewardType), new("SubType", reward.GetRewardSubType())]);
    }

    /// <summary>The title keeps its trailing blank: the analytics backend knows it so.</summary>
    public void ChapterEnd(int chapterId) => SendOrdinary("ChapterEnd ", [new("ID", chapterId)]);

    // ---- timed events ----

    public void EventStart(string eventId, int step, int maxStep, int numberOfWeek) =>
        SendOrdinary("EventStart", [new("ID", eventId), new("Step", step), new("MaxStep", maxStep), new("WeekNumber", numberOfWeek)]);

    public void EventTierUpdate(string eventId, int step, int maxStep, int numberOfWeek, string type, int eventPoints, int leaderboardPoints) =>
        SendOrdinary("EventTierUpdate",
        [
            new("ID", eventId), new("Step", step), new("MaxStep", maxStep), new("WeekNumber", numberOfWeek), new("EventPoints", eventPoints),
            new("LeaderboardPoints", leaderboardPoints), new("Type", type),
        ]);

    /// <summary>
    /// An empty reward gives "[NULL]" for type and sub-type but "[0]" for the amount, as in
    /// SeasonalEventShopClaim and GamePassCollect. The reward pairs are spread in right after the
    /// ID, so the order of keys is the same with or without a reward.
    /// </summary>
    public void EventComplete(string eventId, int step, int maxStep, int numberOfWeek, int eventPoints, RewardArray? reward, int place, int leaderboardPoints) =>
        SendOrdinary("EventComplete",
        [
            new("ID", eventId), .. RewardPairs(reward, Null, Null, "[0]"), new("Step", step), new("Place", place), new("MaxStep", maxStep),
            new("WeekNumber", numberOfWeek), new("EventPoints", eventPoints), new("LeaderboardPoints", leaderboardPoints),
        ]);

    public void SeasonalEventShopClaim(string eventId, int step, int subStep, int numberOfWeek, int count, RewardArray? reward) =>
        SendOrdinary("SeasonalEventShopClaim",
        [
            new("ID", eventId), .. RewardPairs(reward, Null, Null, "[0]"), new("Step", step), new("SubStep", subStep), new("Count", count),
            new("WeekNumber", numberOfWeek),
        ]);

    public void UIEventQuestClaim(string eventId, string subId, int step, int numberOfWeek, int eventPoints) =>
        SendOrdinary("UIEventQuestClaim",
            [new("ID", eventId), new("SubID", subId), new("Step", step), new("EventPoints", eventPoints), new("WeekNumber", numberOfWeek)]);

    public void GamePassCollect(string id, RewardArray? reward, int step, int maxStep, string source, int weekNumber) =>
        SendOrdinary("GamePassCollect",
        [
            new("ID", id), .. RewardPairs(reward, Null, Null, "[0]"), new("Step", step), new("MaxStep", maxStep), new("Source", source),
            new("WeekNumber", weekNumber),
        ]);

    // ---- building blocks ----

    /// <summary>The three texts of a reward list: type names, sub-types and amounts, each in brackets.</summary>
    public static (string Type, string SubType, string Amount) ConvertRewardArrayToString(RewardArray reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var items = reward.GetArray();
        // All three texts follow the order of the array, so the n-th entry of each describes the
        // same reward: plain amounts 5 and 10 give "[5,10]". Entries are not escaped, so a comma
        // inside a sub-type would break that match. An empty array gives "[]" three times.
        var types = string.Join(",", items.Select(r => r.RewardType.ToString()));
        var subTypes = string.Join(",", items.Select(r => r.GetRewardSubType()));
        var amounts = string.Join(",", items.Select(r => r is CurrencyRewardEntity c ? c.BigAmount.ToString() : Text(r.Amount)));
        return ("[" + types + "]", "[" + subTypes + "]", "[" + amounts + "]");
    }

    /// <summary>The super properties of this moment, in their fixed order.</summary>
    public List<KeyValuePair<string, object?>> SuperProperties()
    {
        var currencies = _utils.CurrencySystem;
        // A missing currency system shows as a zero balance, so the three-part balance text keeps
        // its shape.
        string Balance(CurrencyType type) => StringUtils.GetNumberWithLetters(currencies?.GetCurrency(type) ?? LargeNumber.Zero);
        var list = new List<KeyValuePair<string, object?>>
        {
            new("PartyNumber", _utils.ActiveLocationModel?.PartyNumber ?? 1),
            new("CurrencyBalance", "SC:" + Balance(CurrencyType.Soft) + "|HC:" + Balance(CurrencyType.Hard) + "|VC:" + Balance(CurrencyType.Visitor)),
            new("SessionCount", _utils.GameStatistic?.GeneralStatistic.SessionCount ?? 0),
            new("UpgradesProgress", Get.ViewVars.UpgradesLocationProgress.Value),
            new("LocationProgress", Get.ViewVars.CurrentLocationProgress.Value),
            new("LocationID", _utils.ActiveLocationId),
            new("LocationIncome", StringUtils.GetNumberWithLetters(_utils.AverageEconomics?.CurrentIncome ?? LargeNumber.Zero)),
            new("QuestBookCount", AnalyticsUtils.Quests.CurrentQuestListIndex),
        };
        // The test group is the one optional pair: it comes last, after the eight fixed ones, and
        // is left out when the configs are missing or do not hold it.
        if (_utils.GameStatistic?.GeneralStatistic.GameConfigs is { } configs && configs.TryGetValue("ABTestGroup", out var group))
            list.Add(new("ABTestGroup", group));
        return list;
    }

    private static List<KeyValuePair<string, object?>> StorePairs(string? storeId, float priceAmount, string? currencyCode, PopupType lastOpenPopup) =>
        [new("ID", storeId), new("Amount", priceAmount), new("Source", lastOpenPopup), new("Type", currencyCode)];

    private static List<KeyValuePair<string, object?>> RewardPairs(RewardArray? reward, string emptyType, string emptySubType, string emptyAmount)
    {
        // Tests for emptiness before converting, because the conversion throws on null and would
        // write "[]" instead of the caller's placeholders.
        var (type, subType, amount) = reward == null || reward.GetArray().Length == 0
            ? (emptyType, emptySubType, emptyAmount)
            : ConvertRewardArrayToString(reward);
        return [new("Type", type), new("SubType", subType), new("Amount", amount)];
    }

    /// <summary>
    /// Looks up the counter stored under location id and party number, such as "2_3". The key must
    /// be built exactly as where the counter is written; a mismatch is not reported, it just reads
    /// as 0, like a missing model or missing statistics.
    /// </summary>
    private int PartyCount()
    {
        var model = _utils.ActiveLocationModel;
        var counts = _utils.GameStatistic?.GeneralStatistic.KeyCountData;
        if (model == null || counts == null) return 0;
        return counts.TryGetValue(string.Create(CultureInfo.InvariantCulture, $"{model.Id}_{model.PartyNumber}"), out var count) ? count : 0;
    }

    /// <summary>
    /// The invariant culture keeps the digits and the minus sign the same on every machine.
    /// </summary>
    internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sends a record of the caller's own keys followed by the super properties; the features' own records go through it.</summary>
    public void SendOrdinary(string title, List<KeyValuePair<string, object?>> own)
    {
        // Adds to the caller's own list, which then becomes the record's data, so a list must not
        // be kept and sent again: it would carry the super properties twice. Own keys come first,
        // and a lookup by key in the record finds the first match, so a repeated key would hide
        // the super property.
        own.AddRange(SuperProperties());
        Send(title, own);
    }

    /// <summary>
    /// Handlers run before this returns and share one record with a changeable list. With no
    /// subscriber the record is dropped, not queued.
    /// </summary>
    private void Send(string title, List<KeyValuePair<string, object?>> data) => SendEvent?.Invoke(new AnalyticsEventData(title, data));

    // The record is built when it goes, so its super properties are those of that moment.
    private void SendEventAfterProgress(Action send) => RoutineHelper.Routine(SendAfterProgress(send), RoutinePlace.Undefined);

    private IEnumerator SendAfterProgress(Action send)
    {
        // Compared with true because the storage itself may still be null, which counts as not
        // ready. There is no time limit: the record waits for as long as the routine is run.
        while (_utils.ProgressStorage?.IsProgressInited != true)
            yield return Wait.NextFrame;
        yield return Wait.Seconds(DeferredDelaySeconds);
        // Captured arguments are read only now: CurrencySummary copies its caller's list at this
        // point, so changes made to that list during the wait end up in the record.
        send();
    }
}
