using Game.Core.Services;
using Game.Economy;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Platform;

namespace Game.Tests.Buildings;

/// <summary>The default game's buildings carry the data every building rule needs, and take every stage bonus.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DefaultBuildingsTests : IDisposable
{
    private readonly BuildingGame _game = BuildingGame.Start();

    public void Dispose() => _game.Dispose();

    private static LocationPartiesEconomy Table(string id) => EconomyJson.Deserialize<LocationPartiesEconomy>(
        File.ReadAllText(TestFolders.PreloadFile("Economy", id + ".asset.pack")))!;

    [Theory]
    [InlineData("Location1")]
    [InlineData("Location2")]
    public void Every_rule_has_its_data(string id)
    {
        foreach (var party in Table(id).Parties)
        {
            var upgrades = party.Services.SelectMany(s => s.Upgrades).ToList();
            Assert.Contains(upgrades, u => u.Levels.Select(l => l.StarSubLevels).SequenceEqual([0, 4, 9]));
            Assert.Contains(upgrades, u => u.Levels.All(l => l.CurrencyType == CurrencyType.Hard
                && l.BaseStats![BuildingStatType.PremiumPropIncomePercent] > LargeNumber.Zero));
            Assert.Contains(upgrades, u => u.StartAscensionLevel > 1);
            Assert.Equal(Enum.GetValues<BonusType>().Where(t => t != BonusType.None), party.StageUpgrades.Select(s => s.Type).Distinct().Order());
        }
    }

    // Every stage bonus of the first party, bought once, reaches its building.
    [Theory]
    [InlineData("Location1")]
    [InlineData("Location2")]
    public void Stage_bonuses_reach_the_default_buildings(string id)
    {
        var party = Table(id).Parties[0];
        var buildings = new Dictionary<string, TestBuilding>();
        foreach (var row in party.BuildingEconomies)
        {
            var economy = party.Services.Single(s => s.Id == row.EconomyId);
            var building = BuildingGame.Buildings.Add(new TestBuilding(row.Name!, economy));
            building.LoadFromModel(new Game.Core.Save.BuildingModel { Level = row.StartLevel });
            buildings[row.Name!] = building;
        }

        using var log = Log.Capture();
        foreach (var upgrade in party.StageUpgrades) BuildingGame.Bonuses.AddBonus(upgrade, isLoad: false);

        Assert.Empty(log.Entries);
        foreach (var upgrade in party.StageUpgrades.Where(u => u.Type == BonusType.PropIncomeBonus))
            Assert.Contains(buildings[upgrade.P1!].GetUpgrade(upgrade.P2!)!.UpgradeBonuses, b => b.IsEqualBonus(upgrade));
        foreach (var upgrade in party.StageUpgrades.Where(u => u.Type == BonusType.ServiceIncomeBonus))
            Assert.True(buildings[upgrade.P1!].ViewOrigin.IncomeBonus!.IsEqualBonus(upgrade));
        foreach (var upgrade in party.StageUpgrades.Where(u => u.Type == BonusType.PurchaseBuilding))
            Assert.Equal(BuildingState.Open, buildings[upgrade.P1!].State);
        foreach (var upgrade in party.StageUpgrades.Where(u => u.Type == BonusType.ServiceInteractionTimeBonus))
            Assert.True(buildings[upgrade.P1!].GetBuildingBonuses(BuildingStatType.ServiceDuration) < LargeNumber.One);
    }
}
