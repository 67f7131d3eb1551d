using Game.Backend.Game;
using Game.Core.Events;
using Platform;
using StudioBackend;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The backend stand-in (tests/StudioBackend) run inside the screenshot run, on a port of its own,
/// for the pictures of a signed-in game.</summary>
internal static class StandIn
{
    /// <summary>The stand-in over a fresh database, started before the game boots (so its start never
    /// runs on the game's frame).</summary>
    public static StudioHost Start() =>
        StudioHost.StartAsync(new StudioOptions(Path.Combine(Directory.CreateTempSubdirectory("tidewell-shots-studio-").FullName, "studio.db")))
            .GetAwaiter().GetResult();

    /// <summary>What a run's <c>configure</c> does to sign the game in at <paramref name="studio"/>:
    /// the backend's address, and a flag that the sign-in came through.</summary>
    public static Func<bool> PointAt(StudioHost studio)
    {
        BackendConnection.Address = studio.BaseAddress;
        var authorized = false;
        ServiceEventBus.Subscribe<EventUserAuthorized>(_ => authorized = true);
        return () => authorized;
    }

    /// <summary>Frames until the game has signed in; the backend answers on its own threads.</summary>
    public static void UntilSignedIn(GameHost host, Func<bool> signedIn) => Until(host, () =>
    {
        Thread.Sleep(1);
        return signedIn();
    }, "the game did not sign in at the stand-in");
}
