using Velmora.Privacy;

namespace WindowedRuns;

/// <summary>A player who answered the consent questions before, so no consent layer covers a windowed run's game.</summary>
internal static class BenchConsent
{
    public static void Answered(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, UsercentricsConsentStore.FileName), UsercentricsConsentStore.ToJson(UsercentricsConsentStore.All(true), false));
    }
}
