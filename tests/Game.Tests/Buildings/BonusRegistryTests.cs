/*
 * Checks how purchased bonuses are folded into live ones and how these reach buildings, the invite
 * count and the player's texts. Records go in through AddBonus, marked as a purchase or as a load,
 * and the registry keeps one bonus object for a kind and its targets. The tests then read that
 * object, or the income and state of a test building that received it. When a building is
 * registered after its bonus, ReAssignBonuses makes the connection.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Settings;
using Game.Location.Buildings;
using Platform;

namespace Game.Tests.Buildings;

/// <summary>One live bonus per kind and target, folding every purchase of it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BonusRegistryTests : IDisposable
{
    private readonly BuildingGame _game = BuildingGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// P1 names the target building and P2 the target upgrade. The default "Bar" matches the
    /// building that AddBar registers.
    /// </summary>
    private static BonusData Record(BonusType type, float value, string p1 = "Bar", string p2 = "") =>
        new() { Type = type, P1 = p1, P2 = p2, Value = value };

    private static TestBuilding AddBar(params BuildingUpgradeEconomy[] upgrades) =>
        BuildingGame.Buildings.Add(new TestBuilding("Bar", Records.Building(upgrades: upgrades)));

    [Fact]
    public void Two_service_income_purchases_fold_into_one_bonus_of_1_44_that_the_building_holds()
    {
        var bar = AddBar(Records.ZeroFourNine());
        // The income needs a bought level to multiply: at level 1 the base is 10.
        bar.GetUpgrade("Chairs")!.SetUpgrade(1, 0);
        bar.TryRecalculateBonuses();

        BuildingGame.Bonuses.AddBonus(Record(BonusType.ServiceIncomeBonus, 1.2f), isLoad: false);
        BuildingGame.Bonuses.AddBonus(Record(BonusType.ServiceIncomeBonus, 1.2f), isLoad: false);

        var bonus = Assert.Single(BuildingGame.Bonuses.GetAllBonusesDebug());
        // 1.2 has no exact float form, so the product 1.2 × 1.2 is compared with a tolerance.
        Assert.Equal(1.44f, bonus.GetValue(), 1e-6f);
        Assert.Same(bonus, bar.ViewOrigin.IncomeBonus);
        // The folded value reaches the building's income: 10 × 1.44.
        Assert.Equal(14.4, bar.ViewOrigin.StatsWithBonuses[BuildingStatType.ActiveIncome].ToDouble(), 1e-5);

        // The records passed here are new objects with equal content, so removal goes by content
        // and not by reference. Each call takes out one factor, 1.44 to 1.2 to 1, and the bonus
        // object itself remains readable.
        BuildingGame.Bonuses.RemoveBonus(Record(BonusType.ServiceIncomeBonus, 1.2f));
        BuildingGame.Bonuses.RemoveBonus(Record(BonusType.ServiceIncomeBonus, 1.2f));
        Assert.Equal(1f, bonus.GetValue(), 1e-6f);
    }

    [Fact]
    public void Invite_bonuses_add_up_and_each_purchase_but_not_a_load_shows_its_effect()
    {
        var effects = new List<int>();
        ViewEventBus.Subscribe<EventInvitedGuestEffect>(e => effects.Add(e.Count));

        BuildingGame.Bonuses.AddBonus(Record(BonusType.VisitorInviteBonus, 1f, p1: ""), isLoad: false);
        BuildingGame.Bonuses.AddBonus(Record(BonusType.VisitorInviteBonus, 1f, p1: ""), isLoad: false);
        BuildingGame.Bonuses.AddBonus(Record(BonusType.VisitorInviteBonus, 1f, p1: ""), isLoad: true);

        // Loads count towards the value as well: 1 + 1 + 1 = 3.
        Assert.Equal(3f, BuildingGame.Bonuses.GetBonus(BonusType.VisitorInviteBonus, "", "")!.GetValue());
        // Only the two purchases raise an effect, each with its own count of 1 and not the running
        // total.
        Assert.Equal([1, 1], effects);
        Assert.Equal(2, BuildingGame.Invites.Updates);
    }

    /// <summary>
    /// A kind used as a factor starts at 1, since income × 1 stays the same; a kind that is added
    /// up starts at 0, so that two invites of 1 give 2.
    /// </summary>
    [Theory]
    [InlineData(BonusType.PropIncomeBonus, 1f)]
    [InlineData(BonusType.ServiceIncomeBonus, 1f)]
    [InlineData(BonusType.ServiceInteractionTimeBonus, 1f)]
    [InlineData(BonusType.VisitorInviteBonus, 0f)]
    [InlineData(BonusType.PurchaseBuilding, 0f)]
    public void A_bonus_nobody_bought_starts_at_its_neutral_value(BonusType type, float value)
    {
        var bonus = BuildingGame.Bonuses.GetBonus(type, "Bar", "Chairs");

        Assert.Equal(value, bonus!.GetValue());
        // Asking is enough to bring the bonus into being, and later requests for the same targets
        // get that same object. A holder can therefore keep its reference and see later purchases.
        Assert.Same(bonus, BuildingGame.Bonuses.GetBonus(type, "Bar", "Chairs"));
        Assert.NotSame(bonus, BuildingGame.Bonuses.GetBonus(type, "Other", "Chairs"));
    }

    /// <summary>
    /// Adding and removing such kinds must pass without an exception, and unlike the kinds above,
    /// asking for them gives null and creates nothing.
    /// </summary>
    [Theory]
    [InlineData(BonusType.None)]
    [InlineData(BonusType.EmployeesForRoomBonus)]
    public void Kinds_without_a_live_bonus_change_nothing(BonusType type)
    {
        BuildingGame.Bonuses.AddBonus(Record(type, 3f), isLoad: false);
        BuildingGame.Bonuses.RemoveBonus(Record(type, 3f));

        Assert.Null(BuildingGame.Bonuses.GetBonus(type, "Bar", ""));
        Assert.Empty(BuildingGame.Bonuses.GetAllBonusesDebug());
    }

    [Fact]
    public void A_prop_bonus_reaches_its_upgrade_once_and_waits_when_its_building_is_missing()
    {
        var prop = Record(BonusType.PropIncomeBonus, 2f, p2: "Chairs");
        BuildingGame.Bonuses.AddBonus(prop, isLoad: true);
        // No building is registered yet, so this call finds no target; it must neither fail nor
        // lose the bonus.
        BuildingGame.Bonuses.ReAssignBonuses();
        var bonus = BuildingGame.Bonuses.GetBonus(BonusType.PropIncomeBonus, "Bar", "Chairs")!;
        Assert.Equal(2f, bonus.GetValue());

        // The building of a new location load takes the existing bonus, however often it is handed over.
        var bar = AddBar(Records.ZeroFourNine());
        bar.GetUpgrade("Chairs")!.SetUpgrade(1, 0);
        BuildingGame.Bonuses.ReAssignBonuses();
        // The repeat shows that handing over does not pile up. Were the bonus attached twice, the
        // income would be 10 × 2 × 2 = 40 instead of 20.
        BuildingGame.Bonuses.ReAssignBonuses();
        bar.TryRecalculateBonuses();

        Assert.Same(bonus, Assert.Single(bar.GetUpgrade("Chairs")!.UpgradeBonuses));
        Assert.Equal((LargeNumber)20, bar.ViewOrigin.StatsWithBonuses[BuildingStatType.ActiveIncome]);

        // A further purchase recalculates the building at once.
        BuildingGame.Bonuses.AddBonus(prop, isLoad: false);
        // Two purchases of 2 fold to 4, so 10 × 4 = 40. No recalculation is called here, which
        // shows that AddBonus triggers it.
        Assert.Equal((LargeNumber)40, bar.ViewOrigin.StatsWithBonuses[BuildingStatType.ActiveIncome]);
    }

    /// <summary>
    /// The same record is added twice and only the load flag differs, so the flag alone decides
    /// whether the building opens.
    /// </summary>
    [Fact]
    public void A_free_building_opens_at_level_1_when_bought_but_not_when_restored()
    {
        var bar = AddBar();
        var record = Record(BonusType.PurchaseBuilding, 1f);

        BuildingGame.Bonuses.AddBonus(record, isLoad: true);
        Assert.Equal(BuildingState.Closed, bar.State);

        BuildingGame.Bonuses.AddBonus(record, isLoad: false);
        Assert.Equal(BuildingState.Open, bar.State);
        Assert.Equal(1, bar.ViewOrigin.CurrentBuildingLevel.Value);
    }

    [Fact]
    public void Descriptions_name_the_target_upgrade_and_building_in_the_player_s_language()
    {
        var texts = new Dictionary<string, string>
        {
            ["Languages/LocalizationSettings"] = """{"sheetTitles":["Buildings","BuildingUpgrades","StageUpgrades"],"availableLanguages":[44],"defaultLangCode":44,"useSystemLanguagePerDefault":false}""",
            ["Localization/EN_Buildings"] = """{"Data":[{"key":"Eatery","value":"Bar"}]}""",
            ["Localization/EN_BuildingUpgrades"] = """{"Data":[{"key":"Chairs.Name","value":"Bar stools"}]}""",
        };
        // Texts come from the dictionary above, and a path not listed there gives null.
        // Preferences read as empty and are not stored, so the language does not depend on the
        // machine.
        Lang.Reset(new LangEnvironment { LoadResource = path => texts.GetValueOrDefault(path), GetPreference = _ => "", SetPreference = (_, _) => { } });
        try
        {
            AddBar(Records.ZeroFourNine());

            var prop = Record(BonusType.PropIncomeBonus, 1.5f, p2: "Chairs").GetDescription();
            Assert.Equal((ESheet.StageUpgrades, "StageUpgrades2.Description"), (prop.ESheet, prop.Key));
            // The order of the arguments matters, as the text's placeholders are filled by
            // position: value, upgrade name, building name.
            Assert.Equal([1.5f, "Bar stools", "Bar"], prop.SubArray!);
            // An upgrade without a text key is named by its id.
            Assert.Equal([1.5f, "Tables", "Bar"], Record(BonusType.PropIncomeBonus, 1.5f, p2: "Tables").GetDescription().SubArray!);
            // The count is cut to a whole number, not rounded: 2.7 gives 2 where rounding would
            // give 3.
            Assert.Equal([2], Record(BonusType.VisitorInviteBonus, 2.7f, p1: "").GetDescription().SubArray!);
            Assert.Equal("StageUpgrades5.Title", Record(BonusType.PurchaseBuilding, 1f).GetTitle().Key);
        }
        finally
        {
            // Lang is static, so the default setup is restored even after a failed assertion;
            // otherwise later tests would read these texts.
            Lang.Reset();
        }
    }
}
