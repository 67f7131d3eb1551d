/*
 * Checks three parts of the UI toolkit with the game's real content: the debug overlay, the icon
 * names in the settings files and the font for Japanese text. Only the overlay test boots the
 * game, once with the debug option and once without. The other two read the shipped folders
 * directly by pointing a static folder setting at them, and set it back to null in a finally block
 * so that later tests do not inherit it.
 */
using System.Diagnostics;
using System.Text.Json;
using Game.Backend.Localization;
using Game.Core.Boot;
using Game.Core.Services;
using Platform;
using Platform.UI;

namespace Game.Tests.Boot;

/// <summary>The UI toolkit's parts as the booted game uses them: the debug overlay, the icons the
/// settings name, the CJK face.</summary>
[Collection(GameStateCollection.Name)]
public sealed class UiToolkitInGameTests : IDisposable
{
    private readonly TestFolders _dirs = new();
    private GameHarness? _game;

    public void Dispose()
    {
        _game?.Dispose();
        _dirs.Dispose();
    }

    private void BootToGameStart(HostOptions options)
    {
        Prefs.Reload();
        _game = GameHarness.Create(options);
        GameEntry.Install();
        // A boot service that does not exist yet counts as not started, so the wait simply goes
        // on.
        _game.StepUntil(() => Get.Service<GameBootService>()?.IsGameStarted ?? false, "the game did not start");
    }

    [Fact]
    public void A_debug_run_shows_frame_time_and_draw_calls_over_the_game_and_a_normal_run_does_not()
    {
        BootToGameStart(new HostOptions { Headless = true, Debug = true });
        // A tap on the location goes on as usual under the overlay, which catches no pointer.
        _game!.Host.Input.QueueTap(new System.Numerics.Vector2(540f, 960f));
        _game.Step(40);
        var overlay = SceneObjects.FindAll<DebugOverlay>(includeInactive: false);
        Assert.Single(overlay);
        var text = overlay[0].Owner.GetComponentInChildren<Text>()!.Value;
        Assert.Contains("ms", text);
        Assert.Contains("draw calls", text);
        // The point lies where the overlay is drawn; if the pointer met the overlay's graphic
        // there, it would swallow taps meant for the game.
        Assert.NotEqual(overlay[0].Owner.GetComponentInChildren<Graphic>()!.Rect, UiPointer.Raycast(new System.Numerics.Vector2(40f, 40f)));

        // The first run has to end before the second boot replaces the field, since Dispose ends
        // only the run the field holds.
        _game.Dispose();
        BootToGameStart(new HostOptions { Headless = true });
        _game!.Step(20);
        // Inactive objects are searched too, so an overlay that was created but hidden also fails.
        Assert.Empty(SceneObjects.FindAll<DebugOverlay>(includeInactive: true));
    }

    [Fact]
    public void Every_icon_the_settings_assets_name_is_in_the_shipped_atlas()
    {
        var names = new List<string>();
        // Walks the JSON and gathers the strings stored under icon keys. An object passes on each
        // property's name and an array passes on its own key, so {"Icon": ["a", "b"]} yields both
        // a and b.
        void Collect(JsonElement e, string? key)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject()) Collect(p.Value, p.Name);
                    break;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray()) Collect(item, key);
                    break;
                case JsonValueKind.String when key is "Icon" or "IconOpen" or "ActiveIcon" or "DisableIcon" or "BuildingIcon"
                    or "SoftCurrencyInHIcon" or "LocationBoostIcon" or "StarSprites" or "HireEmployee" or "SpendCurrency"
                    or "SpeedUpInteraction" or "CollectCurrencyBubble" or "BuyStageUpgrade":
                    names.Add(e.GetString()!);
                    break;
            }
        }
        var resources = Path.Combine(TestFolders.ContentDir, "Resources");
        using (var linker = JsonDocument.Parse(File.ReadAllText(Path.Combine(resources, "SettingsLinker.json"))))
            Collect(linker.RootElement.GetProperty("IconSettings"), null);
        foreach (var file in Directory.GetFiles(Path.Combine(resources, "Locations", "IconsData"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            Collect(doc.RootElement, null);
        }
        // Guards against an empty pass: if the keys were renamed and few names were found, the
        // check for missing icons would succeed without testing much.
        Assert.True(names.Count > 60, $"only {names.Count} icon names found");
        Sprites.Folder = Path.Combine(TestFolders.ContentDir, "Atlases");
        try
        {
            // A sprite also counts as missing when it is found but its texture has no file behind
            // it.
            var missing = names.Where(n => !Sprites.TryGet(n, out var s) || s.Texture.FilePath == null).Distinct().ToList();
            Assert.Empty(missing);
        }
        finally
        {
            Sprites.Folder = null;
        }
    }

    [Fact]
    public void Choosing_a_CJK_language_brings_in_the_CJK_face()
    {
        Fonts.Folder = Path.Combine(TestFolders.ContentDir, "Fonts");
        try
        {
            // German goes first to show that the face is off until a language needs it.
            Lang.LoadFontResources(LanguageCode.DE);
            Assert.False(Fonts.CjkEnabled);
            Lang.LoadFontResources(LanguageCode.JA);
            Assert.True(Fonts.CjkEnabled);
            // Glyph index 0 is a font's missing-character glyph, so a higher index means the
            // character can really be drawn.
            Assert.True(Fonts.Get(TextFont.Body, 'の').Index > 0);
        }
        finally
        {
            Fonts.Folder = null;
        }
    }
}
