/*
 * Collects balance changes from the service bus and later drains them into analytics summaries.
 * The two event handlers choose a statistic, by location for soft currency and by type for the
 * rest, and Count adds the change to its Earn or Spend list, one entry per source. The send
 * methods empty those lists through Consume, which removes the entries it writes out, so a long
 * list is spread over several summaries. Balance and Timestamp are left in place by sending. Init
 * has to run before the sums are used, since it fetches the service that holds them.
 */
using System.Globalization;
using System.Text;
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Economy;

/// <summary>
/// Sums, per analytics session, what each currency and token earned and spent by source, in the
/// general statistic (so the sums outlive a restart until they are sent), and sends them as summary
/// events when a new analytics session begins and, for soft currency, when a party transit starts.
/// </summary>
[Requires(typeof(GameStatisticService), typeof(ProgressStorageService))]
public sealed class CurrencyStatisticService : Service
{
    /// <summary>The limit on the length of one text field of a summary.</summary>
    public const int MaxLength = 100;

    private GameStatisticService? _statistics;
    private ProgressStorageService? _progress;

    /// <summary>
    /// Looked up at each use, so the sums live in the statistic service and this class keeps no
    /// copy.
    /// </summary>
    private GeneralStatistic Statistic => _statistics!.GeneralStatistic;

    public override void Init()
    {
        _statistics = Get.Service<GameStatisticService>();
        _progress = Get.Service<ProgressStorageService>();
        Subscribe<EventCurrencyChanged>(OnCurrencyChanged);
        Subscribe<EventTokenChanged>(OnTokenChanged);
    }

    private void OnCurrencyChanged(EventCurrencyChanged e)
    {
        // An untracked or zero change leaves the whole statistic alone, including its Balance and
        // Timestamp.
        if (e.Delta.IsZero || !e.TrackInAnalytics)
            return;
        SessionSpendStatistic statistic;
        if (e.Type == CurrencyType.Soft)
        {
            var locationId = Get.ViewVars.CurrentLocationId.Value ?? "";
            var list = Statistic.SessionSoftCurrencySpend;
            statistic = OfLocation(list, locationId) ?? Add(list, new SessionSpendStatistic { LocationId = locationId });
        }
        else
        {
            statistic = GetOrCreate(Statistic.SessionCurrencySpend, e.Type);
        }
        Count(statistic, e.Delta, e.Value, e.SourceType);
    }

    private void OnTokenChanged(EventTokenChanged e)
    {
        if (e.Delta == 0 || !e.TrackInAnalytics)
            return;
        Count(GetOrCreate(Statistic.SessionTokenSpend, e.Type), e.Delta, e.Value, e.SourceType);
    }

    private static void Count(SessionSpendStatistic statistic, LargeNumber delta, LargeNumber value, OperationSourceType source)
    {
        // The sign picks the list, and spent amounts stay negative until they are sent. Changes of
        // -30 and -20 from one source become one Spend entry with Amount -50 and Count 2, sent as
        // 50.
        var list = delta > LargeNumber.Zero ? statistic.Earn : statistic.Spend;
        var entry = OfSource(list, source) ?? Add(list, new SessionCurrencySourceValue { Source = source });
        entry.Amount += delta;
        entry.Count++;
        statistic.Balance = value;
        statistic.Timestamp = DateTimeUtils.GetCurrentTime();
    }

    /// <summary>Soft currency (sent even when empty), then hard and the other currencies, then tokens.</summary>
    public void SendAllStatisticToAnalytic()
    {
        SendSoftCurrencyStatistic(true, false);

        var hardSent = false;
        // The loop walks a copy, so a currency added to the dictionary while summaries go out
        // cannot break the enumeration.
        foreach (var (type, statistic) in Statistic.SessionCurrencySpend.ToArray())
        {
            // Soft currency is kept per location in a list of its own and was handled by the call
            // above.
            if (type == CurrencyType.Soft)
                continue;
            // Each summary takes at least one entry from every list that is not empty, so the loop
            // ends.
            while (statistic.Earn.Count > 0 || statistic.Spend.Count > 0)
            {
                SendCurrencySummary(type, statistic);
                hardSent |= type == CurrencyType.Hard;
            }
        }
        // Hard currency is reported even when nothing was earned or spent; if it has no statistic
        // yet, an empty one is created and stays in the dictionary.
        if (!hardSent)
            SendCurrencySummary(CurrencyType.Hard, GetOrCreate(Statistic.SessionCurrencySpend, CurrencyType.Hard));

        foreach (var (type, statistic) in Statistic.SessionTokenSpend.ToArray())
            while (statistic.Earn.Count > 0 || statistic.Spend.Count > 0)
                SendTokenSummary(type, statistic);
    }

    /// <summary>The active location's soft-currency sums; with <paramref name="forceSend"/> one summary goes even when empty.</summary>
    public void SendSoftCurrencyStatistic(bool forceSend, bool isLocationTransit)
    {
        var active = _progress?.ProgressData?.ActiveLocation;
        var statistic = Statistic.SessionSoftCurrencySpend.Find(s => s.LocationId == active);
        // Without a statistic for the active location nothing goes out, not even with forceSend.
        if (statistic == null)
            return;
        var sent = false;
        while (statistic.Earn.Count > 0 || statistic.Spend.Count > 0)
        {
            SendSoftSummary(statistic, isLocationTransit);
            sent = true;
        }
        if (!sent && forceSend)
            SendSoftSummary(statistic, isLocationTransit);
    }

    private static void SendSoftSummary(SessionSpendStatistic statistic, bool isLocationTransit)
    {
        // The lists are consumed before the analytics service is looked up, so the caller's loop
        // also ends when there is no such service; the entries are gone then too.
        var (spendBase, spendExp, spendCount) = ConsumeBaseExponentCount(statistic.Spend);
        var (earnBase, earnExp, earnCount) = ConsumeBaseExponentCount(statistic.Earn);
        var (balanceBase, balanceExp) = MantissaAndExponent(statistic.Balance);
        var data = new List<KeyValuePair<string, object?>>
        {
            new("SpendBase", spendBase), new("SpendExp", spendExp), new("SpendCount", spendCount),
            new("EarnBase", earnBase), new("EarnExp", earnExp), new("EarnCount", earnCount),
            new("BalanceBase", MantissaText(balanceBase)), new("BalanceExp", balanceExp),
            new("Timestamp", statistic.Timestamp),
        };
        if (isLocationTransit)
            Get.Optional<AnalyticsService>()?.Events.LocationTransitCurrencySummary("SoftCurrencySummary", data);
        else
            Get.Optional<AnalyticsService>()?.Events.CurrencySummary("SoftCurrencySummary", data);
    }

    private static void SendCurrencySummary(CurrencyType type, SessionSpendStatistic statistic)
    {
        var spend = ConsumeSimple(statistic.Spend);
        var earn = ConsumeSimple(statistic.Earn);
        Get.Optional<AnalyticsService>()?.Events.CurrencySummary(type + "CurrencySummary",
        [
            new("Spend", spend), new("Earn", earn), new("Balance", Whole(statistic.Balance)), new("Timestamp", statistic.Timestamp),
        ]);
    }

    private static void SendTokenSummary(TokenType type, SessionSpendStatistic statistic)
    {
        var (spend, spendCount) = ConsumeAmountCount(statistic.Spend);
        var (earn, earnCount) = ConsumeAmountCount(statistic.Earn);
        Get.Optional<AnalyticsService>()?.Events.CurrencySummary(type + "TokenSummary",
        [
            new("Spend", spend), new("SpendCount", spendCount), new("Earn", earn), new("EarnCount", earnCount),
            new("Balance", Whole(statistic.Balance)), new("Timestamp", statistic.Timestamp),
        ]);
    }

    /// <summary>
    /// One piece per entry means Consume returns a single text. Entries that did not fit stay in
    /// the list for the next call.
    /// </summary>
    public static string ConsumeSimple(List<SessionCurrencySourceValue> list) =>
        Consume(list, v => [Piece(v.Source, Whole(v.Amount.Abs()))])[0];

    /// <summary>
    /// The nth item of Amount and the nth item of Count belong to the same entry, because Consume
    /// takes an entry into both texts or into neither.
    /// </summary>
    public static (string Amount, string Count) ConsumeAmountCount(List<SessionCurrencySourceValue> list)
    {
        var texts = Consume(list, v =>
        [
            Piece(v.Source, v.Amount.Abs().ToDouble().ToString(CultureInfo.InvariantCulture)),
            Piece(v.Source, v.Count.ToString(CultureInfo.InvariantCulture)),
        ]);
        return (texts[0], texts[1]);
    }

    public static (string Base, string Exponent, string Count) ConsumeBaseExponentCount(List<SessionCurrencySourceValue> list)
    {
        var texts = Consume(list, v =>
        {
            // Source 3 with amount 1500 and count 2 gives the pieces "3:1.5000|", "3:3|" and
            // "3:2|".
            var (mantissa, exponent) = MantissaAndExponent(v.Amount.Abs());
            return
            [
                Piece(v.Source, MantissaText(mantissa)),
                Piece(v.Source, exponent.ToString(CultureInfo.InvariantCulture)),
                Piece(v.Source, v.Count.ToString(CultureInfo.InvariantCulture)),
            ];
        });
        return (texts[0], texts[1], texts[2]);
    }

    /// <summary>
    /// Takes entries from the end of the list into side-by-side texts until one text would grow past
    /// <see cref="MaxLength"/> less one. The first entry is always taken, its pieces cut to fit, so a
    /// piece too long for any summary cannot keep the sending loop going for ever.
    /// </summary>
    private static string[] Consume(List<SessionCurrencySourceValue> list, Func<SessionCurrencySourceValue, string[]> pieces)
    {
        const int limit = MaxLength - 1;
        StringBuilder[]? texts = null;
        var taken = 0;
        while (list.Count > 0)
        {
            // Taking from the end lets RemoveAt work without shifting the other entries; the
            // sources added last are sent first.
            var entry = list[^1];
            var parts = pieces(entry);
            texts ??= Array.ConvertAll(parts, _ => new StringBuilder());
            var fits = true;
            // All texts must have room, or they would stop matching item by item. With 95
            // characters in one text, a piece of 6 makes 101, over the limit of 99, so the entry
            // waits for the next summary.
            for (var i = 0; i < parts.Length; i++)
                fits &= texts[i].Length + parts[i].Length <= limit;
            if (!fits && taken > 0)
                break;
            // Cutting happens only for the first entry, when the texts are still empty: a later
            // entry that does not fit has already left the loop.
            for (var i = 0; i < parts.Length; i++)
                texts[i].Append(parts[i].Length <= limit - texts[i].Length ? parts[i] : parts[i][..(limit - texts[i].Length)]);
            list.RemoveAt(list.Count - 1);
            taken++;
        }
        if (texts == null)
        {
            // An empty list still has to give one text per column, so a blank entry is formatted
            // just to count them. A pieces function must therefore accept a default entry and
            // return the same number of pieces each time.
            var width = pieces(new SessionCurrencySourceValue()).Length;
            return Enumerable.Repeat("", width).ToArray();
        }
        return Array.ConvertAll(texts, t =>
        {
            var s = t.ToString();
            // Drops the separator after the last item, so "3:50|4:20|" becomes "3:50|4:20". A
            // piece that was cut may have lost it already, hence the check.
            return s.Length > 0 && s[^1] == '|' ? s[..^1] : s;
        });
    }

    /// <summary>
    /// The source goes out as its enum number, so renumbering OperationSourceType changes what the
    /// sent texts mean.
    /// </summary>
    private static string Piece(OperationSourceType source, string value) =>
        ((int)source).ToString(CultureInfo.InvariantCulture) + ":" + value + "|";

    private static string Whole(LargeNumber value) => value.ToDouble().ToString("F0", CultureInfo.InvariantCulture);

    private static string MantissaText(double mantissa) => mantissa.ToString("n4", CultureInfo.InvariantCulture);

    /// <summary>The number as mantissa × 10^exponent with 1 &lt;= mantissa &lt; 10; a number below 1 is its own mantissa.</summary>
    public static (double Mantissa, int Exponent) MantissaAndExponent(LargeNumber value)
    {
        // Zero and fractions keep exponent 0: 0.25 gives (0.25, 0), not 2.5 with exponent -1.
        if (value.Abs() < LargeNumber.One)
            return (value.ToDouble(), 0);
        return (Math.Abs(value.Coefficient), value.Magnitude);
    }

    private static T Add<T>(List<T> list, T item)
    {
        list.Add(item);
        return item;
    }

    // At every change of a currency: plain searches, no closures.
    private static SessionSpendStatistic? OfLocation(List<SessionSpendStatistic> list, string locationId)
    {
        foreach (var s in list)
        {
            if (s.LocationId == locationId) return s;
        }
        return null;
    }

    private static SessionCurrencySourceValue? OfSource(List<SessionCurrencySourceValue> list, OperationSourceType source)
    {
        foreach (var v in list)
        {
            if (v.Source == source) return v;
        }
        return null;
    }

    /// <summary>
    /// The new statistic is stored before it is returned, so what the caller adds lands in the map.
    /// Its LocationId is empty because these sums are not split by location.
    /// </summary>
    private static SessionSpendStatistic GetOrCreate<TKey>(Dictionary<TKey, SessionSpendStatistic> map, TKey key) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var statistic))
            map[key] = statistic = new SessionSpendStatistic { LocationId = "" };
        return statistic;
    }
}
