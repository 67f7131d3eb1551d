using Game.Core.Events;
using Game.Quests.Tutorial;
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

    /// <summary>
    /// A fresh host and game state. Unless <paramref name="firstStart"/>, the player has been through
    /// the tutorial: every module of the pack counts as completed when the progress loads, so tests of
    /// other features see no tutorial windows and visitors come at once.
    /// </summary>
    public static GameHarness Create(HostOptions? options = null, bool firstStart = false)
    {
        GameStatics.ResetForTests();
        if (!firstStart)
            ServiceEventBus.Subscribe<EventProgressLoaded>(PassTutorial);
        return new GameHarness(HeadlessHost.Create(options));
    }

    private static void PassTutorial(EventProgressLoaded e)
    {
        if (e.Progress == null)
            return;
        foreach (var key in TextResources.List(TutorialSystem.ModulesFolder))
        {
            var id = key[(TutorialSystem.ModulesFolder.Length + 1)..];
            if (!e.Progress.CompletedTutorModules.Contains(id))
                e.Progress.CompletedTutorModules.Add(id);
        }
    }

    /// <summary>
    /// Starts the game as the Desktop program does, with the services of <paramref name="table"/> and
    /// the game's services that they require.
    /// </summary>
    public static GameHarness Start(params ServiceRegistration[] table) => Start(false, table);

    /// <summary>As <see cref="Start(ServiceRegistration[])"/>; with <paramref name="firstStart"/> the tutorial is not passed.</summary>
    public static GameHarness Start(bool firstStart, params ServiceRegistration[] table)
    {
        var harness = Create(firstStart: firstStart);
        ServiceLocator.UseTableForTests(table);
        GameEntry.Install();
        return harness;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Frames until <paramref name="condition"/> holds; what other threads hand back is waited for between them.</summary>
    public void StepUntil(Func<bool> condition, string what) => Waiting.StepUntil(Host, condition, what);

    // The game ends as a quitting process does: what was saved is on disk.
    public void Dispose()
    {
        Host.Dispose();
        Game.Core.Save.SaveFileWriter.Flush();
        GameStatics.ResetForTests();
    }
}
