using System.Text.Json;
using Game.Core.Save;
using Game.Core.Settings;
using Platform.UI;

namespace Game.Tests.Chests;

/// <summary>The chests' pictures: each kind and rarity of the default game has its own, closed and open, in the UI atlas.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ChestPicturesTests : IDisposable
{
    private readonly TestFolders _dirs = new();

    public void Dispose() => _dirs.Dispose();

    [Fact]
    public void Every_chest_kind_and_rarity_has_its_own_closed_and_open_picture_in_the_atlas()
    {
        var atlas = SpriteAtlas.Load(Path.Combine(TestFolders.ContentDir, "Atlases", "UiAtlas.json"));
        var settings = SettingsLinker.Asset;
        var chests = new List<(string Kind, string? Closed, string? Open)>();

        // Every card chest of the global table has its visual record, and the icon list agrees with it.
        using (var global = JsonDocument.Parse(File.ReadAllText(TestFolders.PreloadFile("Economy", "GlobalEconomy.asset.pack"))))
            foreach (var chest in global.RootElement.GetProperty("CardChests").EnumerateArray())
            {
                var type = (CardChestType)chest.GetProperty("ChestType").GetInt32();
                var visual = settings.ChestVisualSettings.ChestsData.Find(v => v.ChestCardRarity == (int)type);
                Assert.True(visual != null, $"the {type} chest has no visual record");
                chests.Add(("card " + type, visual.Icons.Icon, visual.Icons.IconOpen));
                var listed = settings.IconSettings.ChestIcons.Find(c => c.Type == type.ToString());
                if (listed != null) Assert.Equal((visual.Icons.Icon, visual.Icons.IconOpen), (listed.Icon, listed.IconOpen));
            }
        foreach (var type in Enum.GetValues<ItemsChestType>())
        {
            var icons = settings.IconSettings.ChestIcons.Find(c => c.Type == "ItemChest_" + type);
            chests.Add(("item " + type, icons?.Icon, icons?.IconOpen));
        }

        foreach (var (kind, closed, open) in chests)
        {
            Assert.True(closed != null && atlas.Get(closed) != null, $"{kind}: no closed picture '{closed}' in the atlas");
            Assert.True(open != null && atlas.Get(open) != null, $"{kind}: no open picture '{open}' in the atlas");
        }
        var names = chests.SelectMany(c => new[] { c.Closed!, c.Open! }).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // The toolbox and the present are no chest's picture.
        Assert.DoesNotContain("chest", names);
        Assert.DoesNotContain("gift", names);
    }
}
