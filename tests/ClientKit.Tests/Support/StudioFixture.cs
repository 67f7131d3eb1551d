using StudioBackend;

namespace ClientKit.Tests.Support;

/// <summary>The backend stand-in on 127.0.0.1, a free port and a fresh database, for one test class.</summary>
public sealed class StudioFixture : IAsyncLifetime
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "studio-" + Guid.NewGuid().ToString("N"));
    private StudioHost? _host;

    /// <summary>The operator this run names at start, with a password of its own.</summary>
    public StudioOperator Operator { get; } = new("operator", Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(18)));

    public StudioHost Host => _host ?? throw new InvalidOperationException("The stand-in has not started.");

    public string BaseAddress => Host.BaseAddress;

    public string DatabasePath => Path.Combine(_folder, "studio.db");

    public string Url(string path) => BaseAddress + path;

    /// <summary>Forgets scripts, the record of requests and the test's settings; each test starts from the stand-in's own answers.</summary>
    public void Reset() => Host.Reset();

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_folder);
        _host = await StudioHost.StartAsync(new StudioOptions(DatabasePath, Operator: Operator));
    }

    public async Task DisposeAsync()
    {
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
