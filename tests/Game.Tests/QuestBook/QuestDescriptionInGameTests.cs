using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Quests;

namespace Game.Tests.QuestBook;

/// <summary>
/// The default game booted headless, the two-option quest of its first list ("L1P1_Levels": two of the
/// reception desks or the bar stools at level 2) running: its text names the upgrade that still counts,
/// in the language of the moment.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class QuestDescriptionInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static string UpgradeName(string building, string upgrade) =>
        Lang.Text(Get.Service<BuildingsSystem>().GetBuildingById(building)!.GetUpgrade(upgrade)!.Economy.LocalizeId!, ESheet.BuildingUpgrades);

    private void RaiseTo(string building, string upgrade, int level)
    {
        var bus = new ServiceEventBus();
        var target = Get.Service<BuildingsSystem>().GetBuildingById(building)!.GetUpgrade(upgrade)!;
        for (var i = 0; i < 50 && target.Level < level; i++)
        {
            bus.Publish(new EventRequestBuildingUpgrade { BuildingId = building, UpgradeId = upgrade, IsFree = true });
            _game.Step(2);
        }
        Assert.True(target.Level >= level, $"{upgrade} stays at {target.Level}");
    }

    [Fact]
    public void The_two_option_quest_names_the_upgrade_still_short_and_follows_the_language()
    {
        _game.BootToTheHud();
        var record = Get.Service<LocationLoadService>().CurrentLocationEconomy!.Quests.Single(q => q.QuestID == "L1P1_Levels");
        Assert.Equal(["Entrance_Desks", "Bar_Stools"], record.PossibleUpgradeIds);
        var task = QuestTaskFactory.CreateQuestTask(record)!;
        task.Start(out _);
        var origin = task.GetViewOrigin();
        // Both short of level 2: the cheaper one, the desks, is named.
        Assert.Contains(UpgradeName("Entrance", "Entrance_Desks"), origin.DescriptionText);

        RaiseTo("Entrance", "Entrance_Desks", 2);
        Assert.Equal(1, origin.Progress.Value.CurrentValue);
        // The desks count now; what is left to raise is the stools.
        Assert.Contains(UpgradeName("Bar", "Bar_Stools"), origin.DescriptionText);
        Assert.DoesNotContain(UpgradeName("Entrance", "Entrance_Desks"), origin.DescriptionText);

        Lang.SwitchLanguage(LanguageCode.DE, false);
        Assert.Contains(UpgradeName("Bar", "Bar_Stools"), origin.DescriptionText);
        Assert.Equal("Barhocker", UpgradeName("Bar", "Bar_Stools"));

        RaiseTo("Bar", "Bar_Stools", 2);
        Assert.True(task.IsCompleted);
        task.Dispose();
    }
}
