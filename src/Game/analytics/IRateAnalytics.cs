namespace Game.Analytics;

/// <summary>The analytics event of the rate window.</summary>
public interface IRateAnalytics
{
    /// <summary>Sends "RateUsOpenClose" with the stars chosen when the window closed (0 without a choice).</summary>
    void RateUsOpenClose(int stars);
}
