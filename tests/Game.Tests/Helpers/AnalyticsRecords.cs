using Game.Analytics;
using Game.Core.Services;

namespace Game.Tests.Helpers;

/// <summary>The analytics records the running game's catalogue raised since this was made, in order.</summary>
internal sealed class AnalyticsRecords
{
    private readonly List<AnalyticsEventData> _all = new();

    /// <summary>Listens to the running analytics service's catalogue.</summary>
    public AnalyticsRecords() => Get.Service<AnalyticsService>().Events.SendEvent += _all.Add;

    public IReadOnlyList<AnalyticsEventData> All => _all;

    public IEnumerable<AnalyticsEventData> Titled(string title) => _all.Where(e => e.Title == title);

    /// <summary>The value of <paramref name="key"/> as the analytics file writes it (enumerations by name).</summary>
    public static string? Text(AnalyticsEventData e, string key) =>
        e[key] is { } value ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) : null;
}
