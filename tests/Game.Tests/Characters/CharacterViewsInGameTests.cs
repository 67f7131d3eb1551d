/*
 * Boots the whole default game without a screen for each test and compares what is drawn with what
 * the simulation holds. One test steps a game hour frame by frame and matches each character's
 * view with its model, its seat and its walking direction. Another ties bar stools to movers and
 * watches a guest's view follow one until the guest leaves. The last two check the daylight curve
 * as a plain function of the time of day and then its effect on the shared materials. The tests
 * reach the game through static service lookups, so each needs the boot in the constructor and the
 * matching dispose.
 */
using System.Numerics;
using Game.Characters;
using Game.Characters.Views;
using Game.Core.Boot;
using Game.Core.Services;
using Game.Core.Time;
using Game.Views;
using Game.Views.Services;
using Game.Views.World;
using Platform;

namespace Game.Tests.Characters;

/// <summary>The default game booted headless: its characters on screen and the daylight over them.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CharacterViewsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of the daylight theory boots its
    /// own game too. The clock is reset before the boot, so that the game starts from a reset
    /// clock.
    /// </summary>
    public CharacterViewsInGameTests()
    {
        WallClock.Reset();
        _game.Boot();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Null stands for a character kind these checks do not cover, and the caller skips it.
    /// </summary>
    private static Vector3? ModelPosition(ICharacter c) => c switch
    {
        VisitorCharacter v => v.Position,
        EmployeeCharacter e => e.Position,
        ManagerCharacter m => m.Position,
        AnimalServiceCharacter a => a.Position,
        _ => null,
    };

    /// <summary>
    /// Drops the height, so that walking up or down a slope does not count as a change of
    /// direction.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    [Fact]
    public void For_a_game_hour_every_character_view_stands_on_its_model_and_faces_where_it_walks()
    {
        var clock = Get.Service<GameTimeService>()!;
        var characters = Get.Service<CharactersSystem>()!;
        // The first visitors come at half past eight; the hour checked is the one after.
        Assert.True(_game.Host.StepUntil(() => GameTimeService.TimeOfDay(clock.GameTime) >= TimeSpan.FromHours(9), 20_000));
        // Counted from the time the stepping above stopped at, so a full game hour is checked even
        // if that frame ran past nine.
        var end = clock.GameTime + TimeSpan.FromHours(1);
        // Each walker's model position on the previous frame. An entry is dropped while its
        // character rides, so that the jump on or off a seat is not read as a step.
        var last = new Dictionary<int, Vector3>();
        // Dir is the direction of the first frame of a run, not of the latest one, and Frames is
        // the length of the run.
        var straight = new Dictionary<int, (Vector3 Dir, int Frames)>();
        // Ids whose view was off its mark on the frame before. Add returns false for an id already
        // in the set, so the second late frame running fails the assertion, while a frame on the
        // mark clears the id.
        var lagging = new HashSet<int>();
        // These totals are checked after the loop, so that a run in which nobody walked, rode or
        // used a place cannot pass by checking nothing.
        int checkedPositions = 0, checkedFacings = 0, seated = 0, sitting = 0;
        var kinds = new HashSet<Type>();
        while (clock.GameTime < end)
        {
            _game.Step();
            foreach (var character in characters.Characters)
            {
                if (ModelPosition(character) is not { } model || !Get.ViewVars.CharacterViews.TryGetValue(character.Id, out var component))
                    continue;
                var view = (Component)component;
                kinds.Add(view.GetType());
                var seat = (view as VisitorCharacterView)?.OccupiedTransportSeat ?? (view as AnimalServiceCharacterView)?.OccupiedTransportSeat;
                if (seat != null)
                {
                    // A rider sits on its seat, from the frame after it boarded.
                    if (Vector3.Distance(seat.Position, view.Transform.Position) < 1e-4f)
                        lagging.Remove(character.Id);
                    else
                        Assert.True(lagging.Add(character.Id), $"{view.Owner.Name} at {view.Transform.Position}, off its seat at {seat.Position}");
                    seated++;
                    straight.Remove(character.Id);
                    last.Remove(character.Id);
                    continue;
                }
                // A model moved by its own AI after its view state was copied this frame (put at a
                // place's exit) shows there on the next frame: one frame late at most.
                if (Vector3.Distance(model, view.Transform.Position) < 1e-4f)
                    lagging.Remove(character.Id);
                else
                    Assert.True(lagging.Add(character.Id), $"{view.Owner.Name} at {view.Transform.Position}, its model at {model}, two frames running");
                checkedPositions++;
                if (view is VisitorCharacterView { Origin.CurrentInteractedObject.Value: not null })
                    sitting++;

                // Facing: once a character has walked one way for half a second, its view looks that way.
                if (last.TryGetValue(character.Id, out var before) && Flat(model - before).LengthSquared() > 1e-8f)
                {
                    // Steps of a ten-thousandth of a unit or less were filtered out above, so
                    // Normalize does not get a zero vector here.
                    var dir = Vector3.Normalize(Flat(model - before));
                    // A dot product of 0.996 is an angle of about 5 degrees from the start of the
                    // run. A character turning 3 degrees a frame passes at 3, is at 6 on the next
                    // frame and starts a new run of 1.
                    var run = straight.TryGetValue(character.Id, out var s) && Vector3.Dot(s.Dir, dir) > 0.996f ? s.Frames + 1 : 1;
                    straight[character.Id] = (run == 1 ? dir : s.Dir, run);
                    // The run must last 30 frames first, which leaves the view time to finish
                    // turning after a corner.
                    if (run >= 30)
                    {
                        var forward = Vector3.Normalize(Flat(view.Transform.Forward));
                        // 0.95 allows about 18 degrees between the look and the walk.
                        Assert.True(Vector3.Dot(forward, dir) > 0.95f, $"{view.Owner.Name} faces {forward} walking {dir}");
                        checkedFacings++;
                    }
                }
                else
                {
                    // Standing still, or having no previous position, ends the run, so the frames
                    // before and after a stop are not added up.
                    straight.Remove(character.Id);
                }
                last[character.Id] = model;
            }
        }
        Assert.True(checkedPositions > 10_000, $"{checkedPositions} positions checked");
        Assert.True(checkedFacings > 1_000, $"{checkedFacings} facings checked");
        Assert.True(seated > 0, "nobody rode the cart");
        Assert.True(sitting > 0, "nobody used a place");
        Assert.Contains(typeof(VisitorCharacterView), kinds);
        Assert.Contains(typeof(EmployeeCharacterView), kinds);
        Assert.Contains(typeof(AnimalServiceCharacterView), kinds);
    }

    [Fact]
    public void A_guest_on_a_place_that_carries_its_user_stands_and_turns_with_what_it_follows_until_it_leaves()
    {
        // Every stool of the bar carries its user: each follows a mover of its own, away from the stool.
        var stools = Get.Service<Location.Interactables.InteractableObjectsSystem>()!.GetAllInteractable()
            .Where(p => p.OriginBuildingId == "Bar" && p.ActionType == Game.Core.Settings.InteractableObjectActionType.Generic && p.View != null)
            .ToList();
        // Without a matching stool the wait below could only run into its frame limit; this fails
        // at once instead.
        Assert.NotEmpty(stools);
        var movers = new Dictionary<Location.Interactables.InteractableObjectView, Transform>();
        foreach (var stool in stools)
        {
            var mover = SceneObject.Create("Mover " + stool.Id).Transform;
            // The mover stands one unit above the stool and three beside it, so a view that stayed
            // on the stool could not pass for one that follows.
            mover.Position = stool.View!.Position + new Vector3(0f, 1f, 3f);
            mover.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
            var follow = stool.View.Owner.AddComponent<Location.Interactables.InteractableObjectParam_FollowTransform>();
            follow.TransformToFollow = mover;
            stool.View.Params.Add(follow);
            movers[stool.View] = mover;
        }

        VisitorCharacterView? view = null;
        // The condition also stores the view it finds, so view is the guest seen on the frame the
        // stepping stopped.
        Assert.True(_game.Host.StepUntil(() => (view = Get.ViewVars.CharacterViews.Values.OfType<VisitorCharacterView>()
            .FirstOrDefault(v => v.Origin?.CurrentInteractedObject.Value is { } place && movers.ContainsKey(place))) != null, 30_000));
        var origin = view!.Origin!;
        var moved = movers[origin.CurrentInteractedObject.Value!];
        // The guest may have taken the place only on the last frame, so its view gets one more to
        // reach the mover.
        _game.Step();
        Assert.Equal(moved.Position, view.Transform.Position);
        Assert.Equal(moved.Rotation, view.Transform.Rotation);
        // Moving the mover under a seated guest shows that its position is read again while the
        // guest sits, not only on arrival.
        moved.Position += new Vector3(1f, 0f, 0f);
        _game.Step();
        Assert.Equal(moved.Position, view.Transform.Position);

        // Off the place, the view walks after its model again.
        Assert.True(_game.Host.StepUntil(() => origin.CurrentInteractedObject.Value == null, 30_000));
        _game.Step(2);
        Assert.Equal(origin.Position.Value, view.Transform.Position);
    }

    /// <summary>
    /// The ramps last 28 min 48 s, which is 1728 s or 0.02 of a day. Halfway, at 864 s, the time is
    /// 7:14:24 and the intensity 0.5; in the evening the same steps run downwards from 22:00. The
    /// remaining rows lie on the flat parts between the ramps.
    /// </summary>
    [Theory]
    [InlineData(6, 59, 0, 0f)]
    [InlineData(7, 14, 24, 0.5f)]
    [InlineData(7, 28, 48, 1f)]
    [InlineData(13, 0, 0, 1f)]
    [InlineData(22, 0, 0, 1f)]
    [InlineData(22, 14, 24, 0.5f)]
    [InlineData(22, 28, 48, 0f)]
    [InlineData(3, 0, 0, 0f)]
    public void Daylight_ramps_up_from_seven_and_down_from_ten_at_night(int hours, int minutes, int seconds, float expected)
    {
        var service = Get.Service<DayNightVisualService>()!;
        // Days gone by do not count, only the time of day.
        var time = TimeSpan.FromDays(3) + new TimeSpan(hours, minutes, seconds);
        Assert.Equal(expected, service.GetLocationIntensity(time), 4);
    }

    [Fact]
    public void The_shared_materials_darken_at_night_light_the_lamps_and_are_left_in_daylight_on_quit()
    {
        var exterior = WorldMaterials.Get(WorldMaterials.Exterior);
        var characters = WorldMaterials.Get(WorldMaterials.Characters);
        var lamps = WorldMaterials.Get(WorldMaterials.ExteriorLight);
        _game.Step(2);
        // The first party starts at eight in the morning: full daylight.
        Assert.Equal(0f, exterior.GetFloat(Material.NightProperty));
        Assert.Equal(0f, lamps.GetFloat(Material.IntensityProperty));

        var clock = Get.Service<GameTimeService>()!;
        // Seven minutes into the evening ramp is 420 of 1728 s, so the night value is about 0.24.
        // The range below leaves room for the time that passes during the step.
        clock.SetTime(new GameDayTime(22, 7));
        _game.Step();
        var dusk = exterior.GetFloat(Material.NightProperty);
        Assert.InRange(dusk, 0.2f, 0.3f);
        Assert.Equal(dusk, characters.GetFloat(Material.NightProperty));
        // The lamps brighten by the same amount as the other materials darken.
        Assert.Equal(dusk, lamps.GetFloat(Material.IntensityProperty), 5);

        // 23:30 lies past the end of the ramp at 22:28:48, so the values are exactly 1.
        clock.SetTime(new GameDayTime(23, 30));
        _game.Step();
        Assert.Equal(1f, exterior.GetFloat(Material.NightProperty));
        Assert.Equal(1f, lamps.GetFloat(Material.IntensityProperty));

        // No frame is stepped after the quit, so the daylight values must be put back by the
        // handling of the quit itself.
        _game.Host.Host.RaiseQuit();
        Assert.Equal(0f, exterior.GetFloat(Material.NightProperty));
        Assert.Equal(0f, lamps.GetFloat(Material.IntensityProperty));
    }
}
