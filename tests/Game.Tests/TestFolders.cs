using Platform;

namespace Game.Tests;

/// <summary>A fresh data folder per test, with the repository's content pack as the content folder.</summary>
public sealed class TestFolders : IDisposable
{
    public TestFolders()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "tidewell-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        // A player who answered the consent questions before: no consent layer covers the game. A first-start test deletes it.
        File.WriteAllText(Path.Combine(DataDir, Velmora.Privacy.UsercentricsConsentStore.FileName), AnsweredConsents);
        GamePaths.Configure(DataDir, ContentDir);
        Prefs.Reload();
        Game.Core.Save.SerializationFactory.ResetForTests();
        Game.Core.Utils.VibrationManager.Reload();
    }

    public string DataDir { get; }

    /// <summary>The consent vendor's record of a player who accepted every service.</summary>
    public const string AnsweredConsents =
        "{\"consents\":[{\"templateId\":\"9dchbL797\",\"status\":true},{\"templateId\":\"42vRvlulK96R-F\",\"status\":true},"
        + "{\"templateId\":\"ocv9HNX_g\",\"status\":true},{\"templateId\":\"ax0Nljnj2szF_r\",\"status\":true}],\"shouldCollectConsent\":false}";

    public static string RepoRoot { get; } = FindRoot();

    public static string ContentDir => Path.Combine(RepoRoot, "content");

    public string PathOf(string name) => Path.Combine(DataDir, name);

    /// <summary>The preloaded file of that name under <paramref name="folder"/>, whichever version folder holds it.</summary>
    public static string PreloadFile(string folder, string name) =>
        Directory.GetFiles(Path.Combine(ContentDir, "Preload", "Desktop", folder), name, SearchOption.AllDirectories).Single();

    public void Dispose()
    {
        // Saves still on their way would land in (and bring back) the deleted folder.
        Game.Core.Save.SaveFileWriter.Flush();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Tidewell.slnx"))) return d.FullName;
        throw new InvalidOperationException("Repository root not found.");
    }
}

/// <summary>Tests that touch the game's static state (data folder, preferences, settings) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
