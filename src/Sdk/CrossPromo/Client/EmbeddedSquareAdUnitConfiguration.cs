/*
 * Settings for embedded squares: the reaction to a tap, the wait before the next clip, and two ads
 * downloaded ahead by default.
 */
namespace Velmora.CrossPromo;

public sealed class EmbeddedSquareAdUnitConfiguration : AdUnitConfiguration
{
    public EmbeddedSquareBehaviourOnClick behaviourOnClick = EmbeddedSquareBehaviourOnClick.ShowNextVideo;
    /// <summary>
    /// Real seconds; zero or less moves on at once.
    /// </summary>
    public float nextVideoDelay = 0.5f;

    public EmbeddedSquareAdUnitConfiguration() => adsDownloadedInAdvance = 2;
}
