using Game.Core.Services;
using Platform;

namespace Game.Tests;

/// <summary>A fresh headless host and fresh game state; disposing it leaves both clean.</summary>
public sealed class GameHarness : IDisposable
{
    private GameHarness(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public static GameHarness Create(HostOptions? options = null)
    {
        GameStatics.ResetForTests();
        return new GameHarness(HeadlessHost.Create(options));
    }

    /// <summary>
    /// Starts the game as the Desktop program does, with the services of <paramref name="table"/> and
    /// the game's services that they require.
    /// </summary>
    public static GameHarness Start(params ServiceRegistration[] table)
    {
        var harness = Create();
        ServiceLocator.UseTableForTests(table);
        GameEntry.Install();
        return harness;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    // The game ends as a quitting process does: what was saved is on disk.
    public void Dispose()
    {
        Host.Dispose();
        Game.Core.Save.SaveFileWriter.Flush();
        GameStatics.ResetForTests();
    }
}
