/*
 * Checks how visitors are handed out to buildings: the next one along the line, the saved ones
 * rebuilt at load, and the groups made for the tutorial. Each test first adds buildings, and
 * places or saved counts where it needs them, to a VisitorGame and then calls Load, because
 * loading passes those tables and that record on to the services. Live Building objects are
 * fetched after that, and the visitors are made or looked up. Results are read from the visitor's
 * AI data, the building's view and the saved model.
 */
using Game.Characters.AI;
using Game.Characters;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Quests.Tutorial;
using Platform;

namespace Game.Tests.Characters;

public sealed class VisitorDistributionTests : IDisposable
{
    private readonly VisitorGame _game = new(firstStart: true);

    public VisitorDistributionTests()
    {
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
        // No carts at load (the start tutorial is not passed then): the tests make their visitors themselves.
    }

    public void Dispose() => _game.Dispose();

    private static VisitorDistributionService Distribution => VisitorGame.Distribution;
    private static TutorialSystem Tutorial => Get.Service<TutorialSystem>();

    // The start tutorial counts as passed once the location is on stage.
    private void Load()
    {
        // The order matters: the start module is marked completed only after loading, so the
        // location still loads as on a first start and brings no carts.
        _game.Load();
        Tutorial.SetTutorialCompleted(Get.Settings.Gameplay.StartModule!);
    }

    /// <summary>
    /// A last building makes the visitor look as if it had just come from there, and the search
    /// then begins behind that building; with null it begins at the first one.
    /// </summary>
    private VisitorCharacter NewVisitor(Building? last = null)
    {
        var visitor = VisitorGame.Visitors.CreateGuest(null, VisitorGame.At(0));
        visitor.Ai.Interaction.LastBuilding = last;
        return visitor;
    }

    /// <summary>
    /// Reads the count through the building's view, so these checks also cover the view being kept
    /// up to date.
    /// </summary>
    private static int Count(Building b) => b.GetViewOrigin().VisitorCount;

    [Fact]
    public void A_visitor_moves_on_to_the_next_open_building_with_room_and_never_wraps_around()
    {
        _game.AddBuilding("A", 10, capacity: 2);
        _game.AddBuilding("B", 20, capacity: 2);
        _game.AddBuilding("C", 30, capacity: 2);
        // Start level 0 leaves D closed, which the state check below confirms before the test
        // relies on it.
        _game.AddBuilding("D", 35, startLevel: 0);
        Load();
        var (a, b, c, d) = (_game.Building("A"), _game.Building("B"), _game.Building("C"), _game.Building("D"));
        Assert.Equal(BuildingState.Closed, d.State);

        // Two visitors from A fill B; the third from A skips the full B for C.
        for (var i = 0; i < 2; i++)
            Assert.True(Distribution.TryGetNextBuilding(NewVisitor(a).Ai));
        Assert.Equal(2, Count(b));
        var third = NewVisitor(a);
        Assert.True(Distribution.TryGetNextBuilding(third.Ai));
        Assert.Same(c, third.Ai.Interaction.LastBuilding);
        // The chosen building's id is also kept as a string on the blackboard and has to name the
        // same building as LastBuilding.
        Assert.Equal("C", third.Ai.StateMachineStringData[AIBlackboardKeys.VisitorBuildingId]);
        Assert.Equal((2, 1), (Count(b), Count(c)));
        Assert.Equal(1, c.Model!.VisitorCount);

        // Last in C: nothing after it; it leaves C's list and its last building becomes the closed D.
        third.Ai.Interaction.VisitedServicesToday[BuildingType.Eatery] = 1;
        // A still has room, as the fresh visitor below shows, yet the answer is false: the search
        // looks only behind C, and D, the one building there, is closed.
        Assert.False(Distribution.TryGetNextBuilding(third.Ai));
        Assert.Equal(0, Count(c));
        Assert.Same(d, third.Ai.Interaction.LastBuilding);

        // Without a last building the first open building with room wins, even the first of all.
        var fresh = NewVisitor();
        Assert.True(Distribution.TryGetNextBuilding(fresh.Ai));
        Assert.Same(a, fresh.Ai.Interaction.LastBuilding);
        // Being given a building does not itself count as a use of its service.
        Assert.Empty(fresh.Ai.Interaction.VisitedServicesToday);
    }

    [Fact]
    public void A_building_closed_by_ascension_is_never_chosen_nor_taken_as_the_closed_one()
    {
        _game.AddBuilding("A", 10, capacity: 2);
        _game.AddBuilding("Later", 20, capacity: 2, unlockParty: 2);
        Load();
        var (a, later) = (_game.Building("A"), _game.Building("Later"));
        Assert.Equal(BuildingState.ClosedByAscension, later.State);

        var visitor = NewVisitor(a);
        Assert.False(Distribution.TryGetNextBuilding(visitor.Ai));
        // The kind of closing decides this: behind C in the test above the last building became
        // the closed D, but a building closed by ascension is passed over and the visitor keeps A.
        Assert.Same(a, visitor.Ai.Interaction.LastBuilding);
    }

    [Fact]
    public void While_the_start_tutorial_runs_a_visitor_forgets_its_uses_and_keeps_its_building()
    {
        _game.AddBuilding("A", 10, capacity: 2);
        Load();
        var visitor = NewVisitor();
        visitor.Ai.Interaction.VisitedServicesToday[BuildingType.Eatery] = 3;
        // Load has marked the start module completed, so the list is emptied afterwards to put the
        // game back into the running tutorial.
        Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules.Clear();
        // True does not mean that a building was found: LastBuilding is still null below.
        Assert.True(Distribution.TryGetNextBuilding(visitor.Ai));
        Assert.Empty(visitor.Ai.Interaction.VisitedServicesToday);
        Assert.Null(visitor.Ai.Interaction.LastBuilding);
    }

    [Fact]
    public void Saved_counts_rebuild_their_visitors_on_the_buildings_places_and_follow_what_could_be_rebuilt()
    {
        var a = _game.AddBuilding("A", 10, capacity: 5, uses: 4);
        // A gets two places, at x = 10 and 11, for its three saved visitors, so at least two of
        // them end up at the same position.
        _game.AddPlaces(a, 2, 10);
        _game.AddBuilding("B", 20);
        var c = _game.AddBuilding("C", 30);
        var model = _game.Model;
        model.Buildings["A"] = new() { Level = 1, VisitorCount = 3 };
        model.Buildings["B"] = new() { Level = 1, VisitorCount = 0 };
        model.Buildings["C"] = new() { Level = 1, VisitorCount = 2 };
        // The tables have no building of this name; its count of 4 survives the load, while C's
        // count is cleared.
        model.Buildings["Gone"] = new() { Level = 1, VisitorCount = 4 };
        Load();

        var building = _game.Building("A");
        var visitors = Distribution.GetVisitorInBuilding(building);
        Assert.Equal(3, visitors.Count);
        Assert.Equal(3, Get.ViewVars.GuestInvitedCount.Value);
        Assert.Equal(3, VisitorGame.Visitors.VisitorCharacters.Count);
        foreach (var visitor in visitors)
        {
            Assert.Contains(visitor.Position.X, new[] { 10f, 11f });
            Assert.Same(building, visitor.Ai.Interaction.LastBuilding);
            Assert.Equal("A", visitor.Ai.StateMachineStringData[AIBlackboardKeys.VisitorBuildingId]);
            // A allows 4 uses, so a rebuilt visitor has had 0 to 3 of them and at least one is
            // left.
            Assert.InRange(visitor.Ai.Interaction.VisitedServicesToday[BuildingType.Eatery], 0, 3);
            Assert.False(visitor.IsCheckedIn);
        }
        Assert.Equal(3, Count(building));
        Assert.Empty(Distribution.GetVisitorInBuilding(_game.Building("B")));
        // C has no places: it rebuilt nobody and no longer holds two places it cannot fill.
        Assert.Equal(0, model.Buildings["C"].VisitorCount);
        Assert.Equal(0, Count(_game.Building("C")));
        Assert.Equal(4, model.Buildings["Gone"].VisitorCount);
        _ = c;
    }

    [Fact]
    public void An_unload_keeps_the_saved_counts_and_a_visitor_that_goes_while_assigned_frees_its_place()
    {
        var a = _game.AddBuilding("A", 10, capacity: 5);
        _game.AddPlaces(a, 1, 10);
        _game.Model.Buildings["A"] = new() { Level = 1, VisitorCount = 2 };
        Load();
        var building = _game.Building("A");
        var visitors = Distribution.GetVisitorInBuilding(building).ToList();

        // Destroying an assigned visitor takes the saved count from 2 to 1 at once.
        visitors[0].Destroy();
        Assert.Equal(1, building.Model!.VisitorCount);

        VisitorGame.Unload();
        Assert.True(visitors[1].IsDestroyed);
        // The unload destroys the second visitor too but leaves the count at 1, so the next load
        // can rebuild it.
        Assert.Equal(1, _game.Model.Buildings["A"].VisitorCount);
    }

    [Fact]
    public void A_check_in_gives_the_visitor_the_first_building_as_its_own()
    {
        _game.AddBuilding("A", 10);
        _game.AddBuilding("B", 20);
        Load();
        // Called directly, this spawns a visitor in spite of the block set in the constructor.
        var visitor = VisitorGame.Spawner.PerformGuestAutospawn(CharacterType.Visitor, 0f, 1)[0];
        visitor.CompleteCheckIn();
        Assert.Equal("A", visitor.Ai.StateMachineStringData[AIBlackboardKeys.VisitorBuildingId]);
        // Check-in writes only the building's id to the blackboard; it takes no place in A and
        // sets no last building.
        Assert.Null(visitor.Ai.Interaction.LastBuilding);
        Assert.Empty(Distribution.GetVisitorInBuilding(_game.Building("A")));
    }

    [Fact]
    public void Tutorial_visitors_fill_the_last_open_building_first_then_the_one_before()
    {
        _game.AddBuilding("A", 10, capacity: 3);
        _game.AddBuilding("B", 20, capacity: 3);
        _game.AddBuilding("C", 30, capacity: 3);
        Load();
        // With room for 3 in each building, C takes three of the five, B the other two and A none.
        Distribution.SpawnTutorialVisitors(5);
        Assert.Equal((0, 2, 3), (Count(_game.Building("A")), Count(_game.Building("B")), Count(_game.Building("C"))));
        Assert.Equal(5, Get.ViewVars.GuestInvitedCount.Value);
        Assert.All(VisitorGame.Visitors.VisitorCharacters, v => Assert.True(v.IsCheckedIn));
    }

    [Fact]
    public void Tutorial_visitors_beyond_the_room_stay_checked_in_without_a_building()
    {
        _game.AddBuilding("A", 10, capacity: 1);
        Load();
        Distribution.SpawnTutorialVisitors(3);
        Assert.Equal(1, Count(_game.Building("A")));
        // Two of the three found no room but still count as settled, so this number can be higher
        // than the sum of the buildings' counts.
        Assert.Equal(3, VisitorGame.Visitors.GetSettledGuestsCount());
    }
}
