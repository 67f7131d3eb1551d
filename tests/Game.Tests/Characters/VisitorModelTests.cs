/*
 * Checks what makes up a visitor's appearance and registration: props switched by flag bits,
 * gender and default skin choice, the skin and view taken from pools, and the check-in state. The
 * game is started but no location is loaded, so a test that needs the location view sets it
 * itself. Visitors are made through CreateGuest, which registers them and gives them a view;
 * Destroy has to undo both.
 */
using Game.Characters.Views;
using Game.Characters;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Views;
using Platform;

namespace Game.Tests.Characters;

public sealed class VisitorModelTests : IDisposable
{
    private readonly VisitorGame _game = new();

    public VisitorModelTests()
    {
        // Keeps the spawner from adding visitors of its own, which would upset the gender mix and
        // the counts.
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
    }

    public void Dispose() => _game.Dispose();

    private static GuestPropsPair Prop(GuestPropType type, Transform parent)
    {
        var o = SceneObject.Create(type.ToString(), parent);
        return new GuestPropsPair { Type = type, SceneObject = o };
    }

    [Fact]
    public void Props_show_exactly_when_all_their_bits_are_asked_for_and_hiding_never_shows_one()
    {
        var activator = SceneObject.Create("Visitor").AddComponent<GuestPropsActivator>();
        var t = activator.Transform;
        var cup = Prop(GuestPropType.Cup, t);
        var spoon = Prop(GuestPropType.Spoon, t);
        var both = Prop(GuestPropType.Cup | GuestPropType.Spoon, t);
        var cake = Prop(GuestPropType.Cup | GuestPropType.Cake, t);
        var none = Prop(GuestPropType.None, t);
        // The last pair has no scene object, so showing and hiding must get past it without
        // failing.
        activator.PropsPairs.AddRange([cup, spoon, both, cake, none, new GuestPropsPair { Type = GuestPropType.Cup }]);

        // A pair shows when all its bits are in the request: Cup and Spoon together cover the
        // first three, while the fourth also needs Cake. The None pair stays hidden, although a
        // plain test for contained bits would let it through.
        activator.ShowProps(GuestPropType.Cup | GuestPropType.Spoon);
        Assert.Equal([true, true, true, false, false], new[] { cup, spoon, both, cake, none }.Select(p => p.SceneObject!.ActiveSelf));

        // Each call sets the whole state anew: asking for None shows the None pair and hides the
        // cup shown before.
        activator.ShowProps(GuestPropType.None);
        Assert.True(none.SceneObject!.ActiveSelf);
        Assert.False(cup.SceneObject!.ActiveSelf);

        activator.ShowProps(GuestPropType.Cup | GuestPropType.Spoon);
        // Hiding follows the same rule of all bits: the cup goes, but the Cup and Spoon pair stays
        // because Spoon is not in the request. The cake pair was hidden already and must not be
        // switched on.
        activator.HideProps(GuestPropType.Cup | GuestPropType.Cake);
        Assert.Equal([false, true, true, false, false], new[] { cup, spoon, both, cake, none }.Select(p => p.SceneObject!.ActiveSelf));

        activator.HideAllProps();
        Assert.All(new[] { cup, spoon, both, cake, none }, p => Assert.False(p.SceneObject!.ActiveSelf));
    }

    [Fact]
    public void Staff_props_are_all_hidden_whenever_their_object_becomes_active()
    {
        var o = SceneObject.Create("Waiter");
        var activator = o.AddComponent<PersonPropsActivator>();
        var salver = SceneObject.Create("Salver", o.Transform);
        activator.PropsPairs.Add(new PersonPropsPair { Type = PersonPropType.Salver, SceneObject = salver });
        activator.ShowProps(PersonPropType.Salver);
        Assert.True(salver.ActiveSelf);
        // The object starts out active, so it has to be switched off first for the second call to
        // be a real activation. ActiveSelf is the salver's own flag, so the parent's state alone
        // does not explain the false below.
        o.SetActive(false);
        o.SetActive(true);
        Assert.False(salver.ActiveSelf);
    }

    [Fact]
    public void The_gender_evens_out_the_visitors_mix()
    {
        var visitors = VisitorGame.Visitors;
        // With no visitors yet the answer is Female.
        Assert.Equal(Gender.Female, visitors.GetGender());
        var first = visitors.CreateGuest(null, VisitorGame.At(0));
        first.SetGender(Gender.Female);
        var second = visitors.CreateGuest(null, VisitorGame.At(0));
        second.SetGender(Gender.Female);
        // With two women and no men the answer must be Male each time; fifty calls would expose a
        // merely random choice.
        for (var i = 0; i < 50; i++)
            Assert.Equal(Gender.Male, visitors.GetGender());
        first.SetGender(Gender.Male);
        second.SetGender(Gender.Male);
        for (var i = 0; i < 50; i++)
            Assert.Equal(Gender.Female, visitors.GetGender());
    }

    [Fact]
    public void The_default_skin_index_runs_from_one_to_four()
    {
        var seen = new HashSet<string>();
        // If the four are about equally likely, 400 draws all but certainly hit each one, and the
        // set would also show any value outside the range.
        for (var i = 0; i < 400; i++)
            seen.Add(VisitorGame.Visitors.GetDefaultSkinIndex());
        Assert.Equal(["_1", "_2", "_3", "_4"], seen.Order());
    }

    [Fact]
    public void A_new_visitor_is_registered_named_dressed_and_told_its_exit_and_goes_with_its_view()
    {
        const string skinPath = "3D/Skins/Test";
        ViewTemplates.Register(skinPath, () =>
        {
            var o = SceneObject.Create("TestSkin");
            var skin = o.AddComponent<VisitorCharacterSkin>();
            skin.PropsPairs.Add(new GuestPropsPair { Type = GuestPropType.Book, SceneObject = SceneObject.Create("Book", o.Transform) });
            return o;
        });
        // First in the list, before the shipped entry of the same card.
        Get.Settings.CharacterVisualSettings.Visitors.Insert(0, new Core.Settings.VisitorVisualData { Type = (Game.Core.Save.CardType)36, Skin = skinPath });
        // Load normally sets this view; here it is set by hand, as the visitor's exit comes from
        // the location's spawn points.
        VisitorGame.LocationLoad.CurrentLocationView = _game.View;
        // The settings entry is shared state, so it is removed even when a check fails; this
        // counts on it still being at index 0.
        try
        {
            var visitor = VisitorGame.Visitors.CreateGuest((Game.Core.Save.CardType)36, VisitorGame.At(3));
            var view = visitor.CurrentView!;
            Assert.Equal($"VisitorCharacter (id {visitor.Id})", view.Owner.Name);
            Assert.Equal(3f, view.Transform.Position.X);
            Assert.Same(visitor, VisitorGame.Visitors.GetCharacterByAi(visitor.Ai));
            Assert.True(visitor.Ai.StateMachineTransformData.ContainsKey(Game.Characters.AI.AIBlackboardKeys.ExitPositionKey));
            var activator = view.Owner.GetComponent<GuestPropsActivator>()!;
            // The book belongs to the skin, so finding it here shows that dressing the visitor
            // added the skin's props to the view's activator.
            Assert.Single(activator.PropsPairs, p => p.Type == GuestPropType.Book);

            // A second skin takes the first one's props with it.
            var second = CharacterViewPools.Spawn<VisitorCharacterSkin>(skinPath, VisitorGame.At(3))!;
            second.TemplatePath = skinPath;
            view.SetSkin(second);
            var book = Assert.Single(activator.PropsPairs, p => p.Type == GuestPropType.Book);
            // Comparing the object itself proves that this is the new skin's book and not the
            // first one's left behind.
            Assert.Same(second.PropsPairs[0].SceneObject, book.SceneObject);
            // Two skins were spawned, so a count of 1 means that the first went back to its pool.
            Assert.Equal(1, CharacterViewPools.SpawnedCount<VisitorCharacterSkin>());

            // Destroying the visitor has to clear the registry, the props and the link from view
            // to visitor, and return the view to its pool.
            visitor.Destroy();
            Assert.Empty(VisitorGame.Visitors.VisitorCharacters);
            Assert.Empty(activator.PropsPairs);
            Assert.Equal(0, CharacterViewPools.SpawnedCount<VisitorCharacterView>());
            Assert.Null(view.Origin);
        }
        finally
        {
            Get.Settings.CharacterVisualSettings.Visitors.RemoveAt(0);
        }
    }

    [Fact]
    public void Check_in_out_and_in_again_runs_the_check_in_handlers_twice()
    {
        var visitor = VisitorGame.Visitors.CreateGuest(null, VisitorGame.At(0));
        var checkins = 0;
        // Subscribed once, the handler has to survive the check-out and run at both check-ins.
        visitor.OnNextCheckin += _ => checkins++;
        visitor.CompleteCheckIn();
        visitor.CompleteCheckOut();
        visitor.CompleteCheckIn();
        Assert.Equal(2, checkins);
        // Two check-ins and one check-out leave one settled guest, so the second check-in is not
        // counted on top of the first.
        Assert.Equal(1, VisitorGame.Visitors.GetSettledGuestsCount());
    }
}
