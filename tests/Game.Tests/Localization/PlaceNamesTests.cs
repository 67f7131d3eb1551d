/*
 * Checks that buildings and locations keep one name per language, first in the content files and
 * then in the running game. The first test never boots the game: it reads the localization sheets,
 * the location catalogue and the economy and layout packs as JSON, joins them by building id, and
 * collects mismatches in signs, quest titles and story lines. The second boots the game in the
 * chosen language, takes the sign texts as its reference, and compares the menus, the statistics
 * rows and the active quest texts with them. Both look for names in running text through the same
 * word matcher.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Quests;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Views.World;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Tests.Localization;

/// <summary>
/// One name for each building and each location in each language: a building is named as its kind is
/// (the Buildings sheet) on its sign, in its menu, in the statistics and in the quests, and a location
/// as the map names it wherever the story speaks of it.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PlaceNamesTests : IDisposable
{
    /// <summary>
    /// Each entry is one run of both theories. It serves as the file prefix of the sheets and as
    /// the language preference, so it has to fit both.
    /// </summary>
    public static readonly TheoryData<string> Languages = new() { "EN", "DE" };

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so one language's booted game is
    /// not carried into the next.
    /// </summary>
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The JsonDocument is left open because the returned element reads from it; once the document
    /// is disposed, reading the element throws.
    /// </summary>
    private static JsonElement Json(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    /// <summary>
    /// Sheets are looked up by key, so a key that occurs twice in one sheet makes ToDictionary
    /// throw and fails the test at once.
    /// </summary>
    private static Dictionary<string, string> Sheet(string language, string sheet) =>
        Json(Path.Combine(TestFolders.ContentDir, "Resources", "Localization", $"{language}_{sheet}.json"))
            .GetProperty("Data").EnumerateArray()
            .ToDictionary(e => e.GetProperty("key").GetString()!, e => e.GetProperty("value").GetString()!);

    /// <summary>
    /// A missing property, or one that is not an array, counts as an empty list, so callers can
    /// chain over optional parts of the packs. The element itself must be a JSON object, or
    /// TryGetProperty throws.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement e, string name) =>
        e.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray() : [];

    /// <summary>The locations of the catalogue with a layout: id, economy, layout and start module.</summary>
    private static IEnumerable<(string Id, JsonElement Economy, JsonElement Layout, string Module)> Locations() =>
        Array(Json(Path.Combine(TestFolders.ContentDir, "Resources", "Locations", "GlobalLocationData.json")), "Locations")
            .Where(l => l.GetProperty("ViewTemplateName").GetString() is { Length: > 0 })
            .Select(l => (l.GetProperty("Id").GetString()!,
                Json(TestFolders.PreloadFile("Economy", l.GetProperty("Economy").GetString() + ".asset.pack")),
                Json(TestFolders.PreloadFile("Templates", l.GetProperty("ViewTemplateName").GetString() + ".template.pack")),
                l.GetProperty("StartTutorialModuleId").GetString() ?? ""));

    /// <summary>
    /// Matches a whole name, ignoring case: no letter or hyphen may stand before it and no letter
    /// after it. "Bar" is found in "the bar." and in "Bar-Team", but not in "Barkeeper" or
    /// "Hotel-Bar". The name is escaped, so punctuation in it is taken literally.
    /// </summary>
    private static bool Names(string text, string name) =>
        Regex.IsMatch(text, $@"(?<![\p{{L}}-]){Regex.Escape(name)}(?![\p{{L}}])", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Signs_quests_and_the_story_use_the_names_of_the_sheets(string language)
    {
        var buildings = Sheet(language, "Buildings");
        var places = Sheet(language, "Locations");
        var dialogues = Sheet(language, "Dialogues");
        var tutorials = Sheet(language, "Tutorials");
        var quests = Sheet(language, "Quests");
        // Kinds without an entry in the sheet are left out here, so a signed building of such a
        // kind would stop the test with a missing key below.
        var kindNames = Enum.GetValues<BuildingType>().Where(t => buildings.ContainsKey(t.ToString())).ToDictionary(t => t, t => buildings[t.ToString()]);
        var locationNames = Locations().Select(l => places[l.Id + ".Name"]).ToList();
        // Mismatches are gathered rather than asserted one by one, so a single run reports them
        // together.
        var wrong = new List<string>();
        foreach (var (id, economy, layout, module) in Locations())
        {
            // Only the first party of a location is examined; its services give the kind of each
            // building id, which the layout itself is not asked for.
            var party = Array(economy, "Parties").First();
            var kinds = Array(party, "Services").ToDictionary(s => s.GetProperty("Id").GetString()!, s => (BuildingType)s.GetProperty("Type").GetInt32());

            // The sign names the building as its kind is named.
            foreach (var building in Array(layout, "Buildings"))
            {
                var buildingId = building.GetProperty("Id").GetString()!;
                // A building without a sign, or one that the first party's services do not list,
                // has nothing to compare.
                if (!building.TryGetProperty("Sign", out var sign) || !kinds.TryGetValue(buildingId, out var kind))
                    continue;
                if (buildings[sign.GetString()!] != kindNames[kind])
                    wrong.Add($"{id} {buildingId}: signed '{buildings[sign.GetString()!]}', named '{kindNames[kind]}'");
            }

            // A quest's title names no building but the ones it counts.
            foreach (var quest in Array(party, "Quests"))
            {
                if (quest.GetProperty("Title").GetString() is not { Length: > 0 } key || !quests.TryGetValue(key, out var title))
                    continue;
                // An option id that is unknown among the services becomes None. A quest that
                // counts no building has an empty set, so its title may name no kind.
                var own = Array(quest, "BuildingEconomyIdOptions").Select(o => kinds.GetValueOrDefault(o.GetString()!, BuildingType.None)).ToHashSet();
                foreach (var (kind, name) in kindNames)
                    if (!own.Contains(kind) && Names(title, name))
                        wrong.Add($"{id} quest {key}: '{title}' names the {name}");
            }

            // The story speaks of a location by its whole name, as the map shows it.
            var story = Array(party, "Dialogues").SelectMany(d => Array(d, "Speeches")).Select(s => dialogues[s.GetProperty("SpeechKey").GetString()!])
                .Concat(tutorials.Where(t => t.Key.StartsWith(module + "_", StringComparison.Ordinal)).Select(t => t.Value));
            // The last word of a name triggers the check, and the line must then hold the full
            // name in its exact case. For a location called "Old Harbour", a line with only "the
            // harbour" is reported. For a one-word name, only a difference in case can be.
            foreach (var line in story)
                foreach (var name in locationNames)
                    if (Names(line, name.Split(' ')[^1]) && !line.Contains(name, StringComparison.Ordinal))
                        wrong.Add($"{id} story: '{line}' does not call it '{name}'");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_building_has_the_same_name_on_its_sign_in_its_menu_in_the_statistics_and_in_the_quests(string language)
    {
        // The language is stored before the services are installed, so that the game starts in it.
        _game.Boot(beforeInstall: () => Prefs.SetString(Lang.PLAYER_PREFS_LAST_LANGUAGE_KEY, language));
        _game.Step(120);
        _game.CloseWindowsOverTheHud();
        var views = Get.ViewVars.BuildingViews.Values.ToList();
        // These texts are the reference for the rest of the test. They are read once, before menus
        // open and close.
        var signs = views.ToDictionary(v => v.BuildingId!, v => v.Owner.GetComponentInChildren<BuildingSignLabel>()!.Text!.Value);
        foreach (var view in views)
            Assert.Equal(Lang.Text(view.Origin!.BuildingType.ToString(), ESheet.Buildings), signs[view.BuildingId!]);

        // The menu's ribbon, for every open building.
        foreach (var view in views.Where(v => v.Origin!.State.Value == BuildingState.Open))
        {
            // Selecting a view is what brings up its menu. The steps let it appear before it is
            // looked up, and closing it afterwards gives the next building a clear HUD.
            ViewEventBus.Publish(new EventBuildingViewSelection { View = view });
            _game.Step(30);
            var menu = BootedGame.Windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!;
            Assert.Equal(signs[view.BuildingId!], menu._buildingName._names[0]!.Value);
            _game.CloseWindowsOverTheHud();
        }

        // The statistics' rows, closed buildings too.
        var hud = BootedGame.Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        _game.Tap(BootedGame.Named<Selectable>(hud, "StatisticsButton"));
        _game.Step(40);
        var rows = BootedGame.Windows.GetPopupByType<StatisticWindow>(PopupType.StatisticWindow)!.Owner
            .GetComponentInChildren<StatisticStatsPanel>()!.Rows.Select(r => r._nameText!.Value).Order();
        // Both sides are sorted, since row order does not matter, but duplicates do: two buildings
        // with equal names need two rows.
        Assert.Equal(signs.Values.Order(), rows);
        _game.CloseWindowsOverTheHud();

        // A quest that names a building names one it counts, as it is signed; a task made of its kind's
        // text (not of its title) names one.
        foreach (var task in Get.Service<QuestSystem>().ActiveTasks)
        {
            var data = task.GetBaseData();
            var text = task.GetViewOrigin().DescriptionText;
            // Quest options hold economy ids while signs are keyed by building id, so each option
            // goes through the view that has that economy id.
            var own = data.BuildingEconomyIdOptions.Select(o => signs[views.First(v => v.Origin!.EconomyId == o).BuildingId!]).ToHashSet();
            foreach (var sign in signs.Values.Where(s => !own.Contains(s)))
                Assert.False(Names(text, sign), $"{data.QuestID}: '{text}' names the {sign}");
            // Hiring and stage upgrade tasks are exempt from having to name a building, but the
            // loop above still forbids them a wrong one.
            if (own.Count > 0 && data.TaskType is not (QuestTaskType.HireEmployee or QuestTaskType.BuyStageUpgrades))
                Assert.True(own.Any(o => Names(text, o)), $"{data.QuestID}: '{text}' names none of {string.Join(", ", own)}");
        }
    }
}
