/*
 * Feeds the economy packs of Location1 and Location2 through real building logic, so a bad row in
 * the data fails here. Table reads a pack from disk; the tests either inspect its records directly
 * or build TestBuildings from its rows and then apply bonuses or buy upgrades. BuildingGame's
 * static members work on shared game state, which the _game field starts and Dispose ends. Sharing
 * one xUnit collection keeps these classes from running in parallel over that state.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Platform;

namespace Game.Tests.Buildings;

/// <summary>The default game's buildings carry the data every building rule needs, and take every stage bonus.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DefaultBuildingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every InlineData row starts with its own
    /// game.
    /// </summary>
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
            // Flattened over the services, so a rule is met when any one service of the party has
            // a fitting upgrade.
            var upgrades = party.Services.SelectMany(s => s.Upgrades).ToList();
            Assert.Contains(upgrades, u => u.Levels.Select(l => l.StarSubLevels).SequenceEqual([0, 4, 9]));
            // The currency is tested first, so the premium stat is looked up only on levels paid
            // in hard currency.
            Assert.Contains(upgrades, u => u.Levels.All(l => l.CurrencyType == CurrencyType.Hard
                && l.BaseStats![BuildingStatType.PremiumPropIncomePercent] > LargeNumber.Zero));
            Assert.Contains(upgrades, u => u.StartAscensionLevel > 1);
            // Enum.GetValues returns the values sorted, hence the Order on the other side. A
            // missing type fails, and so does a None in the table.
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
            // Single throws when the row's economy id is missing from the services or used twice.
            var economy = party.Services.Single(s => s.Id == row.EconomyId);
            // Buildings are registered and loaded before any bonus is added, because a bonus names
            // its target only by id in P1.
            var building = BuildingGame.Buildings.Add(new TestBuilding(row.Name!, economy));
            building.LoadFromModel(new Game.Core.Save.BuildingModel { Level = row.StartLevel });
            buildings[row.Name!] = building;
        }

        using var log = Log.Capture();
        foreach (var upgrade in party.StageUpgrades) BuildingGame.Bonuses.AddBonus(upgrade, isLoad: false);

        Assert.Empty(log.Entries);
        // P1 is the building's name and P2 the id of the upgrade inside it.
        foreach (var upgrade in party.StageUpgrades.Where(u => u.Type == BonusType.PropIncomeBonus))
            Assert.Contains(buildings[upgrade.P1!].GetUpgrade(upgrade.P2!)!.UpgradeBonuses, b => b.IsEqualBonus(upgrade));
        foreach (var upgrade in party.StageUpgrades.Where(u => u.Type == BonusType.ServiceIncomeBonus))
            Assert.True(buildings[upgrade.P1!].ViewOrigin.IncomeBonus!.IsEqualBonus(upgrade));
        foreach (var upgrade in party.StageUpgrades.Where(u => u.Type == BonusType.PurchaseBuilding))
            Assert.Equal(BuildingState.Open, buildings[upgrade.P1!].State);
        foreach (var upgrade in party.StageUpgrades.Where(u => u.Type == BonusType.ServiceInteractionTimeBonus))
            Assert.True(buildings[upgrade.P1!].GetBuildingBonuses(BuildingStatType.ServiceDuration) < LargeNumber.One);
    }

    // Upgrades bought one after the other to the top, or one step each in turn: either way first
    // buys come after stars of others, and the building's share of coin steps never goes back.
    [Theory]
    [InlineData("Location1", 1, false)]
    [InlineData("Location1", 1, true)]
    [InlineData("Location1", 2, false)]
    [InlineData("Location2", 1, true)]
    public void A_default_buildings_progress_only_grows_while_its_upgrades_are_bought(string id, int partyNumber, bool inTurn)
    {
        // Set before the buildings are created, since upgrades of a later party are left out at
        // construction. Party numbers start at 1, list positions at 0.
        BuildingGame.SetParty(partyNumber);
        var party = Table(id).Parties[partyNumber - 1];
        foreach (var row in party.BuildingEconomies)
        {
            var building = new TestBuilding(row.Name!, party.Services.Single(s => s.Id == row.EconomyId));
            building.LoadFromModel(new Game.Core.Save.BuildingModel { Level = 1 });
            var upgrades = new List<BuildingUpgrade>();
            // Premium upgrades are never bought here, which matches the false passed to
            // GetFullUpgradesProgress.
            building.ForeachUpgrade(u => { if (!u.IsHardCurrencyUpgrade()) upgrades.Add(u); });
            var shares = new List<float> { building.ViewOrigin.GetFullUpgradesProgress(false) };
            bool Done(BuildingUpgrade u) => u.IsUpgradeMaxLevel() || u.NextLevelInfo == null;
            // RemoveAll returns a count, so the first half is always true. It is there to drop
            // finished upgrades before Count is read, and outside the foreach, where changing the
            // list would throw.
            while (upgrades.RemoveAll(Done) >= 0 && upgrades.Count > 0)
            {
                foreach (var upgrade in inTurn ? upgrades : upgrades.Take(1))
                {
                    // In turn, each upgrade gets one step per round; otherwise the first one is
                    // bought to its end. Checking Done after the step is enough, as finished
                    // upgrades were removed before the round.
                    do
                    {
                        upgrade.DoUpgrade();
                        shares.Add(building.ViewOrigin.GetFullUpgradesProgress(false));
                    }
                    while (!inTurn && !Done(upgrade));
                }
            }

            // Pairs each share with the one after it: 0, 0.2, 0.1 gives (0, 0.2) and (0.2, 0.1),
            // and the second pair is a fall.
            var falls = shares.Zip(shares.Skip(1)).Where(p => p.Second < p.First).ToList();
            Assert.True(falls.Count == 0, row.Name + " falls: " + string.Join(", ", falls.Select(p => $"{p.First:P0} to {p.Second:P0}")));
            Assert.Equal(1f, shares[^1]);
            building.Destroy();
        }
    }
}
