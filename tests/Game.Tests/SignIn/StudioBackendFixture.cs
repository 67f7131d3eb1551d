/*
 * Starts one backend for the tests of a class and keeps its database in a temporary folder with a
 * random name, so that runs cannot share accounts.
 */
using StudioBackend;

namespace Game.Tests.SignIn;

/// <summary>The backend stand-in on 127.0.0.1, a free port and a fresh database, for one test class.</summary>
public sealed class StudioBackendFixture : IAsyncLifetime
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tidewell-studio-" + Guid.NewGuid().ToString("N"));
    private StudioHost? _host;

    public StudioHost Host => _host ?? throw new InvalidOperationException("The stand-in has not started.");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_folder);
        _host = await StudioHost.StartAsync(new StudioOptions(Path.Combine(_folder, "studio.db")));
    }

    public async Task DisposeAsync()
    {
        // The host goes first because it uses the database file; a file still locked afterwards
        // merely leaves the folder behind.
        if (_host != null) await _host.DisposeAsync();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
