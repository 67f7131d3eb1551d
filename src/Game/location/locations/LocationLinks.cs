namespace Game.Location.Locations;

/// <summary>The analytics event of the upgrades progress.</summary>
public interface ILocationProgressAnalytics
{
    void UpgradesProgress();
}

/// <summary>
/// What the location progress reads of features that come later: the analytics send nothing
/// until the analytics service sets itself here.
/// </summary>
public static class LocationLinks
{
    private static readonly Fallback Default = new();
    private static ILocationProgressAnalytics _analytics = Default;

    static LocationLinks()
    {
        GameStatics.OnReset(static () =>
        {
            _analytics = Default;
        });
    }

    public static ILocationProgressAnalytics Analytics { get => _analytics; set => _analytics = value ?? Default; }

    private sealed class Fallback : ILocationProgressAnalytics
    {
        public void UpgradesProgress()
        {
        }
    }
}
