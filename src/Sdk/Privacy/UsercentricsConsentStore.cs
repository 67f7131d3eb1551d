using System.Text.Json;
using Platform;
using Log = Velmora.FilteredLogger.Log;
using Velmora.FilteredLogger;

namespace Velmora.Privacy;

/// <summary>
/// The desktop consent vendor's own record of the player's answers: the vendor's JSON answer in "consents.json" in
/// the data folder, written atomically and readable by its owner only. It is read as every kept file is: only a
/// regular file of the data folder counts (a link, a folder or a pipe in its place is set aside, and the player is
/// asked again), and one larger than <see cref="MaxFileBytes"/> is set aside unread.
/// </summary>
public static class UsercentricsConsentStore
{
    public const string FileName = "consents.json";

    /// <summary>The data-processing services the vendor asks about, by template id.</summary>
    public static readonly IReadOnlyList<string> ServiceTemplateIds = ["9dchbL797", "42vRvlulK96R-F", "ocv9HNX_g", "ax0Nljnj2szF_r"];

    public static string FilePath => Path.Combine(GamePaths.DataDir, FileName);

    /// <summary>The largest record read: four answers take a few hundred bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>The stored answer for every service, or none while one is missing (the player must be asked).</summary>
    public static IReadOnlyList<UsercentricsConsent>? Load()
    {
        string text;
        try
        {
            if (!AtomicFile.TryReadAllText(FilePath, MaxFileBytes, out text))
                return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The stored consents could not be read: " + e.Message);
            return null;
        }
        UsercentricsConsentResult? stored;
        try
        {
            stored = JsonSerializer.Deserialize<UsercentricsConsentResult>(text);
        }
        catch (JsonException e)
        {
            Log.Warning("The stored consents are unreadable; the player is asked again: " + e.Message);
            return null;
        }
        var answers = stored?.consents?.Where(c => c != null && ServiceTemplateIds.Contains(c.templateId)).ToList() ?? [];
        if (ServiceTemplateIds.Any(id => answers.All(c => c.templateId != id)))
            return null;
        return ServiceTemplateIds.Select(id => answers.First(c => c.templateId == id)).ToList();
    }

    /// <summary>The answers as the vendor speaks them.</summary>
    public static string ToJson(IReadOnlyList<UsercentricsConsent> answers, bool shouldCollectConsent) =>
        JsonSerializer.Serialize(new UsercentricsConsentResult { consents = answers.ToList(), shouldCollectConsent = shouldCollectConsent });

    public static void Save(IReadOnlyList<UsercentricsConsent> answers)
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, ToJson(answers, false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The consents could not be stored: " + e.Message);
        }
    }

    /// <summary>Every service with the same answer.</summary>
    public static IReadOnlyList<UsercentricsConsent> All(bool granted) =>
        ServiceTemplateIds.Select(id => new UsercentricsConsent { templateId = id, status = granted }).ToList();
}
