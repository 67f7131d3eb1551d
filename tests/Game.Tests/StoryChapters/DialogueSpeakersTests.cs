using System.Text.Json.Nodes;
using Game.Characters.Views;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Quests;
using Platform;
using Platform.UI;

namespace Game.Tests.StoryChapters;

/// <summary>
/// Every speaker of the shipped dialogues (the story's task lines, the lessons' and the locations'
/// mentor lines) has its look in the visual settings: its line shows a face, and nothing is logged.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class DialogueSpeakersTests : IDisposable
{
    private readonly TestFolders _dirs = new();

    public void Dispose() => _dirs.Dispose();

    private static IEnumerable<string> Shipped()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(TestFolders.ContentDir, "Resources", "Tutorials", "Modules"), "*.json"))
            yield return file;
        foreach (var name in new[] { "GildmereEconomy.asset.pack", "Location1.asset.pack", "Location2.asset.pack" })
            yield return TestFolders.PreloadFile("Economy", name);
    }

    // A story line names its speaker by "CardType" beside its "LocalizationKey"; a mentor line by "MentorType".
    private static IEnumerable<(CardType Speaker, string Where)> Speakers(JsonNode? node, string where)
    {
        if (node is JsonArray array)
        {
            foreach (var item in array)
                foreach (var found in Speakers(item, where))
                    yield return found;
        }
        else if (node is JsonObject o)
        {
            if (o["MentorType"] is JsonValue mentor)
                yield return ((CardType)mentor.GetValue<int>(), where);
            if (o["CardType"] is JsonValue card && o.ContainsKey("LocalizationKey"))
                yield return ((CardType)card.GetValue<int>(), where);
            foreach (var (_, child) in o)
                foreach (var found in Speakers(child, where))
                    yield return found;
        }
    }

    [Fact]
    public void Every_speaker_of_the_shipped_dialogues_has_a_face()
    {
        var speakers = Shipped()
            .SelectMany(f => Speakers(JsonNode.Parse(File.ReadAllText(f)), Path.GetFileName(f)))
            .DistinctBy(s => s.Speaker)
            .ToList();
        // The mentor, the story's guests (the princess among them) and the lessons' guests.
        Assert.Contains(speakers, s => s.Speaker == CardType.LadyInRed);
        Assert.Contains(speakers, s => s.Speaker == CardType.PrincessAurelia);

        var atlas = SpriteAtlas.Load(Path.Combine(TestFolders.ContentDir, "Atlases", "UiAtlas.json"));
        var visuals = SettingsLinker.Asset.CharacterVisualSettings;
        using var log = Log.Capture();
        foreach (var (speaker, where) in speakers)
        {
            var line = new DialogueWidgetArgs { Speaker = speaker };
            visuals.FillDataForSpeech(line);
            var face = line.SpeakerSkeleton != null || (line.SpeakerIcon is { } icon && (VisitorFaces.SkinOf(icon) != null || atlas.Get(icon) != null));
            Assert.True(face, $"{speaker} ({where}) speaks without a face");
        }
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
    }
}
