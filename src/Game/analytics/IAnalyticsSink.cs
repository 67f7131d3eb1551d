namespace Game.Analytics;

/// <summary>Where analytics events end up.</summary>
public interface IAnalyticsSink
{
    /// <exception cref="IOException">The event could not be stored.</exception>
    void Send(AnalyticsEventData data);
}
