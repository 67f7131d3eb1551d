/*
 * Gives ad units distinct settings types over one shared base, and declares the option enums for a
 * click on the embedded square and for event sending in the editor.
 */
namespace Velmora.CrossPromo;

// The units' settings add nothing to the base, except the embedded square's.
public sealed class BannerAdUnitConfiguration : AdUnitConfiguration;

public sealed class InterstitialConfiguration : AdUnitConfiguration;

public sealed class RewardedConfiguration : AdUnitConfiguration;

public sealed class MoreGamesConfiguration : AdUnitConfiguration;

public sealed class InteractiveIconsConfiguration : AdUnitConfiguration;

public enum EmbeddedSquareBehaviourOnClick
{
    DoNothing = 0,
    ShowNextVideo = 1,
    Hide = 2,
}

public enum EditorEventBehaviour
{
    SendSuccessEvents = 0,
    SendFailedEvents = 1,
    DoNotSendEvents = 2,
}

public sealed class EmbeddedSquareAdUnitConfiguration : AdUnitConfiguration
{
    public EmbeddedSquareBehaviourOnClick behaviourOnClick = EmbeddedSquareBehaviourOnClick.ShowNextVideo;
    public float nextVideoDelay = 0.5f;

    /// <summary>
    /// The base's field initialiser runs before this body, so the 2 replaces the inherited 1.
    /// </summary>
    public EmbeddedSquareAdUnitConfiguration() => adsDownloadedInAdvance = 2;
}
