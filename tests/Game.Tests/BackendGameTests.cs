using Game.Tests.SignIn;
using Platform;
using StudioBackend;

namespace Game.Tests;

/// <summary>
/// End-to-end tests of the default game against the backend stand-in: one stand-in for the class,
/// emptied before and after each test, the log captured and the game's runs ended with each test.
/// </summary>
public abstract class BackendGameTests : IClassFixture<StudioBackendFixture>, IDisposable
{
    protected BackendGameTests(StudioBackendFixture studio)
    {
        Logged = Log.Capture();
        Run = BootedGame.AgainstBackend();
        Studio = studio.Host;
        Studio.Reset();
    }

    protected StudioHost Studio { get; }

    protected LogCapture Logged { get; }

    protected BootedGame Run { get; }

    public void Dispose()
    {
        Run.Dispose();
        Logged.Dispose();
        CleanUp();
        Studio.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Puts back what a test class changed beyond the game, once its last run has ended.</summary>
    protected virtual void CleanUp()
    {
    }
}
